/*
 * Console actions that change what this device's player sees: the camera's size and mode, and a
 * fixed sunlight. Arguments are read through helpers that throw a refusal on a bad word, so
 * nothing is touched until every word has passed. Replies are closures over the values read, so
 * the text can be built again later.
 */
namespace Ashgrove.Game.Commands;

public sealed partial class CommandActions
{
    private const float MinCameraSize = 4;
    private const float MaxCameraSize = 30;

    public void SetCameraSize(string[] args)
    {
        var size = Math.Clamp(args.Number(0), MinCameraSize, MaxCameraSize);
        LocalPlayer.PlayerCameraFunctions.SetCameraSize_CheatMode(size);
        Reply(() => $"{Text("카메라 사이즈 설정됨: ")}{size}");
    }

    public void SetCameraMode(string[] args)
    {
        var mode = args.Word(0);
        var camera = LocalPlayer.PlayerCameraFunctions;
        // Screen and size are both chosen before either is applied, so an unknown mode throws with
        // the view unchanged.
        var (screen, size) = mode switch
        {
            "normal" => (Screens.Play, camera.OriginalSize),
            "spectate" => (Screens.FreeCamera, CamSizeManager_CheatModeSpectate.startCamSize),
            _ => throw new CommandRefusedException("mode는 normal 혹은 spectate여야 합니다."),
        };
        UICanvasManager.Instance.SetUIActive(screen);
        camera.SetCameraSize_ForSpectate(size);
        Reply(() => $"{Text("카메라 모드 설정됨: ")}{mode}");
    }

    /// <summary>Any first word but "true" releases the light. Its optional arguments cannot be skipped.</summary>
    public void SetConstantLight(string[] args)
    {
        if (args.Word(0) != "true")
        {
            Sunlight.Instance.ConstantLight = null;
            UIMessage.Show("고정 빛 해제됨");
            return;
        }

        // Brightness is held to 0..1, so 3 gives 1. Since position decides, a colour needs a
        // brightness before it.
        var intensity = args.Length > 1 ? Maths.Clamp01(args.Number(1)) : 1;
        var color = args.Length > 2 ? ParseColor(args[2]) : Color.White;
        Reply(() => $"{Text("고정 빛 설정됨 (밝기")}: {intensity}, {Text("색상")}: {color.WithAlpha(1).ToHex()})");
        Sunlight.Instance.ConstantLight = (intensity, color);
    }

    /// <summary>
    /// The refusal shows the code with one leading #, whether or not it was typed.
    /// </summary>
    private static Color ParseColor(string code) =>
        Color.TryParseHex(code, out var color)
            ? color
            : throw new CommandRefusedException("잘못된 색상 코드", code.StartsWith('#') ? code : $"#{code}");
}
