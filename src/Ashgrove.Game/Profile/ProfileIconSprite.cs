namespace Ashgrove.Game.Profile;

/// <summary>The picture of a profile icon, which the server's copy of the table does not draw.</summary>
public static class ProfileIconSprite
{
    extension(ProfileIconData icon)
    {
        public Sprite sprite => icon.art;
    }
}
