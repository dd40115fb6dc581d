// The board's statics are per thread: each test runs on a thread of its own, tests side by side.
[assembly: TestFramework("Server.Tests.Hosting.OwnThreadTestFramework", "Desktop.Tests")]
