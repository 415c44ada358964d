namespace Ashgrove.Game.Profile;

/// <summary>Every profile icon has its drawing and an id of its own.</summary>
public sealed class ProfileIconCheck : IContentCheck
{
    public IEnumerable<string> FindProblems()
    {
        HashSet<int> ids = [];
        foreach (var icon in ProfileIconData.All)
        {
            if (!Sprite.Exists(icon.Art))
                yield return $"{icon.Source}: content/art/{icon.Art}.svg is missing.";
            if (!ids.Add(icon.id))
                yield return $"{icon.Source}: The id {icon.id} is taken.";
        }
    }
}
