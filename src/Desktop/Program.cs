using Desktop.Hosting;

HostOptions options;
try
{
    options = HostOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(HostOptions.Usage);
    return 2;
}

return options.Headless
    ? HeadlessRun.Run(options.FrameLimit ?? HostOptions.DefaultFrames, GameStart.Start)
    : DesktopHost.Run(options, GameStart.Start);
