namespace Ashgrove.Game.World;

/// <summary>The networked copy of a locked box, which shows the host's progress.</summary>
[Pending]
public sealed class MOpenableItemBoxClone : MPlaceableObjectCloneDefault
{
    public void InitNetworkedValues(int boxSize, int boxType, float currentProgress) =>
        throw new NotImplementedException();

    public void SetProgress(float progress) => throw new NotImplementedException();
}
