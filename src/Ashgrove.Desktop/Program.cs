using System.CommandLine;
using System.Globalization;
using Ashgrove.Desktop;

CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;

var dataFolder = new Option<string>("--data-dir")
{
    Description = "The folder of the saves, the settings and the log.",
    DefaultValueFactory = _ => DesktopHost.DefaultDataFolder,
};
var command = new RootCommand("Ashgrove: loot the city, build a base and hold the night.") { dataFolder };
command.SetAction(arguments => DesktopHost.Run(arguments.GetRequiredValue(dataFolder)));
return command.Parse(args).Invoke();
