using Server.Hosting;

return await StandaloneHost.RunAsync(args);

// Internal: programs that embed the server (the desktop build, benchmarks) have a Program of their own.
internal partial class Program;
