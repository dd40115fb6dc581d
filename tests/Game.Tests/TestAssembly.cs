// The game's world and the board's statics are per thread: each test runs on a thread of its own, tests side by side.
[assembly: TestFramework("Server.Tests.Hosting.OwnThreadTestFramework", "Game.Tests")]
