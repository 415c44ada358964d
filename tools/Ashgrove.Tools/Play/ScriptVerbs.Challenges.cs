namespace Ashgrove.Tools;

internal sealed partial class ScriptVerbs
{
    /// <summary>Changes a challenge of the running world: <c>challenge LimitedVision Extinction</c>.</summary>
    public void Challenge(ChallengeType type, ChallengeLevel level)
    {
        game.Data.challengeLevels[(int)type] = (int)level;
        ChallengeSystem.NotifySettingsChanged();
    }

    /// <summary>Lays snow on a share of the ground, and lets more fall for some game minutes: <c>snow 0.6 120</c>.</summary>
    public void Snow(float coverage, float minutes = 0, bool severe = false)
    {
        game.Data.coldWaveSnowCoverage = coverage;
        ColdWaveSystem.SetPrecipitationDuration(game.Data, minutes, severe);
    }
}
