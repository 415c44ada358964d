/*
 * Keeps the administrator flags and their event in one AdminMode object taken from the running
 * app, which the static members share. SetAdminPermission decides whether the mode may be on, and
 * SetAdmin toggles it within that permission. IsSinglePlayer belongs to the instance instead.
 */
namespace Ashgrove.Game.Saves;

/// <summary>Tells single player from multiplayer, and holds the administrator flags, which outlast the scene.</summary>
public sealed class Environments : Manager<Environments>
{
    public static event Action<bool>? OnAdminPermissionChanged
    {
        add => Admin.PermissionChanged += value;
        remove => Admin.PermissionChanged -= value;
    }

    public static bool IsAdmin
    {
        get => Admin.IsOn;
        set => Admin.IsOn = value;
    }

    public static bool CanUseAdminMode => Admin.IsAllowed;

    public required bool IsSinglePlayer { get; init; }

    private static AdminMode Admin => App.Current.Slot<AdminMode>();

    public static void SetAdminPermission(bool canUseAdminMode)
    {
        Admin.IsAllowed = canUseAdminMode;
        // Withdrawing permission also switches the mode off, while granting it leaves the mode as
        // it was. Both flags are set before the event, so listeners read the new state.
        Admin.IsOn &= canUseAdminMode;
        Admin.PermissionChanged?.Invoke(canUseAdminMode);
    }

    /// <summary>Switches administrator mode on or off.</summary>
    public static void SetAdmin()
    {
        if (!CanUseAdminMode)
        {
            Log.Warning("[Environments] 관리자 권한이 없는 상태에서 관리자 모드 전환을 시도했습니다.");
            return;
        }
        IsAdmin = !IsAdmin;
        UIMessage.Show(IsAdmin ? "관리자 설정됨" : "관리자 해제됨");
    }

    private sealed class AdminMode
    {
        public bool IsOn;
        public bool IsAllowed;
        public Action<bool>? PermissionChanged;
    }
}
