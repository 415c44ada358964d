namespace Ashgrove.Game.Facility;

/// <summary>The pools that the Gunner's patterns take their shots, warnings, arrows, blazes and flames from.</summary>
internal static class GunnerHazardPools
{
    public static void Install()
    {
        // The MP4's sweep puts out 59 shots within a second, and each lies a third of a second.
        ObjectPoolManager.Register(GunnerBullet.Template, 64);
        ObjectPoolManager.Register(GunnerWarnBullet.Template, 4);
        ObjectPoolManager.Register(GunnerArrow.Template, 3);
        ObjectPoolManager.Register(GunnerBlaze.Template, 3);
        // The flame sweep throws about fifty, which burn five seconds.
        ObjectPoolManager.Register(GunnerFlame.Template, 52);
    }
}
