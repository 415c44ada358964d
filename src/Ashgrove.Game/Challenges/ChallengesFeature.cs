/*
 * Builds the cold-wave and field-of-view entities under the given root without checking any
 * challenge level; the cold-wave controller shares its entity with its FrameBudget.
 */
namespace Ashgrove.Game.Challenges;

/// <summary>Adds the challenges' effects to a game scene.</summary>
internal static class ChallengesFeature
{
    public static void Install(Entity root)
    {
        var coldWave = root.AddChild("ColdWaveController");
        coldWave.Add(new ColdWaveController { FrameBudget = coldWave.Add(new FrameBudget()) });
        coldWave.Add(new ColdExposureController());
        coldWave.Add(new ColdColorGrade());
        Snowfall.Template.Spawn(coldWave);

        root.AddChild("[FOV System]").Add(new FovSystem());
    }
}
