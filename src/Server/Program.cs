using Server.Hosting;

return await StandaloneHost.RunAsync(args);
