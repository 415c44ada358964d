using Ashgrove.Server.Hosting;

await ServerHost.Build(args).RunAsync();

/// <summary>The server's entry point, named so that tests can start it.</summary>
public partial class Program;
