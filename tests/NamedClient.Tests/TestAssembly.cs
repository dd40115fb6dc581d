// The game's world is per thread: each test runs on a thread of its own, tests side by side.
[assembly: TestFramework("Server.Tests.Hosting.OwnThreadTestFramework", "NamedClient.Tests")]
