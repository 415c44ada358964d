namespace Ashgrove.Game.Placeables;

/// <summary>The networked copy of a placed object.</summary>
[Pending]
public class MPlaceableObjectCloneDefault : NetworkComponent
{
    public int ItemId => throw new NotImplementedException();

    public float Hp => throw new NotImplementedException();

    public float MaxHp => throw new NotImplementedException();

    public virtual bool WillEnableInspector => throw new NotImplementedException();

    public virtual bool IsDeleteable => throw new NotImplementedException();

    public bool TryGetSyncModule<T>(out T module) => throw new NotImplementedException();

    public void SetFocus(bool isFocus) => throw new NotImplementedException();

    /// <summary>Asks the host to delete the real object. The host may refuse under the room's rules.</summary>
    public void DeleteObject() => throw new NotImplementedException();

    /// <summary>The host's refusal of a delete request: 0 when the room keeps other players' objects, 1 when only their owners may.</summary>
    public static void OnDeleteRefused(int reason) =>
        UIMessage.Show(
            reason == 0
                ? "방 설정: 다른 플레이어의 설치물 파괴가 불가합니다."
                : "방 설정: 이 설치물을 파괴할 권한이 없습니다."
        );
}
