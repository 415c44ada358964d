namespace Ashgrove.Game.Online;

/// <summary>A way into the "kr" lobby past the gate, for development. It hides itself when the scene starts.</summary>
public sealed class Button_ForceEnterLobby : ButtonDefault
{
    public override Task Press() => CloudUtils.Instance.ForceEnterLogin();

    protected override void OnStart() => Entity.Active = false;
}
