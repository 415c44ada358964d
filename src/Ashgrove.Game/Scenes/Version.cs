namespace Ashgrove.Game.Scenes;

/// <summary>The build's identity.</summary>
public static class Version
{
    public const string versionName = "1.8a";
    public const int versionId = 53;
    public const string updateDate = "2026-08-11";

    /// <summary>The setting "Build:Tester".</summary>
    public static bool isTester => IsOn("Tester");

    /// <summary>The setting "Build:CheatFunctions", which brings the debug panel and the console to every world.</summary>
    public static bool enableCheatFunctions => IsOn("CheatFunctions");

    private static bool IsOn(string flag) => bool.TryParse(App.Current.Settings[$"Build:{flag}"], out var isOn) && isOn;
}
