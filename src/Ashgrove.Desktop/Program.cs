/*
 * Parses the command line and hands the data folder and the server's address to DesktopHost.Run,
 * whose result ends the process.
 */
using System.CommandLine;
using System.Globalization;
using Ashgrove.Desktop;

StartStages.Mark("main");
// Threads without a culture of their own take this one, so numbers keep their decimal point
// whatever the system's language.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;

var dataFolder = new Option<string>("--data-dir")
{
    Description = "The folder of the saves, the settings and the log.",
    DefaultValueFactory = _ => DesktopHost.DefaultDataFolder,
};
var server = new Option<string?>("--server")
{
    Description = "The address of the server to play online on. Without it, games on this machine share one.",
};
var command = new RootCommand("Ashgrove: loot the city, build a base and hold the night.") { dataFolder, server };
command.SetAction(arguments => DesktopHost.Run(arguments.GetRequiredValue(dataFolder), arguments.GetValue(server)));
return command.Parse(args).Invoke();
