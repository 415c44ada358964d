using Ashgrove.Server.Hosting;
using Ashgrove.Server.Operator;

// `admin ...` changes the database for the operator; `--help` prints the usage; anything else runs the server.
if (args is ["admin", .. var command])
    return await OperatorCommand.RunAsync(command);
if (Usage.IsAsked(args))
{
    Console.WriteLine(Usage.Text);
    return 0;
}

await ServerHost.Build(args).RunAsync();
return 0;

/// <summary>The server's entry point, named so that tests can start it.</summary>
public partial class Program;
