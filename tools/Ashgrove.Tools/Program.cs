/*
 * Makes a subcommand of each discovered IVerb, runs the one the arguments name and returns its
 * exit code.
 */
using System.CommandLine;
using System.Globalization;
using Ashgrove.Tools;

CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;

var root = new RootCommand("Ashgrove's developer tools.");
foreach (var verb in Discovery.All<IVerb>())
    root.Subcommands.Add(verb.Create());
return root.Parse(args).Invoke();
