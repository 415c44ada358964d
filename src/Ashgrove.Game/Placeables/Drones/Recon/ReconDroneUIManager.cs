/*
 * Puts the recon view together through Install: a button on the play screen, a black fade image,
 * the camera controller and this component, whose Build lays out the widgets. The controller holds
 * the selected drone and the piloting state, and the widgets read both through lambdas. Enabling
 * the component picks a drone, the step buttons move on from it, and both go through SetupDrone,
 * which releases the former one. The ways in and out run FadeTo on the same image, whose opacity
 * doubles as the lock against overlapping fades.
 */
using static Ashgrove.Game.Localisation.LanguageText;

namespace Ashgrove.Game.Placeables;

/// <summary>The screen on which the player looks through a recon drone, and the button that fades into it.</summary>
public sealed class ReconDroneUIManager(ReconDroneCameraController controller) : Component
{
    private const float FadeSeconds = 0.8f;

    /// <summary>
    /// Looked up on every read, so the widgets follow a change of drone without being built again.
    /// </summary>
    private IReconDrone? Drone => controller.SelectedDrone.OrNull();

    /// <summary>A client sees its own copies; single player and the host the drones of their world.</summary>
    private static IEnumerable<IReconDrone> Drones =>
        Session.IsClient
            ? MPlaceableObjectManager.Existing?.SpawnedLocalClientDroneCloneList.OfType<IReconDrone>() ?? []
            : ReconDroneBody.All;

    public static void Install(Entity root)
    {
        var screen = UICanvasManager.RootOf(Screens.ReconDrone);
        var black = Canvas.Create(root, "ReconFade", order: 25).Add(new Image { Color = Color.Black, Opacity = 0 });
        UICanvasManager
            .RootOf(Screens.Play)
            .KeyButton("items/recon_drone", Command.ReconDrone, () => FadeTo(Screens.ReconDrone, black))
            .At(Anchor.TopRight, -Theme.Margin - 276, -Theme.Margin)
            .ShownWhile(() => Session.IsClient ? Drones.Any() : SaveData.Current.reconDroneIdCounter > 0);
        // The camera comes first: the manager takes it in its constructor, and Build needs its
        // BackToGame.
        var camera = screen.Entity.Add(new ReconDroneCameraController(black));
        screen.Entity.Add(new ReconDroneUIManager(camera)).Build(screen, camera.BackToGame);
    }

    protected override void OnEnable()
    {
        // The lowest id, in the order that Select steps through. MinBy gives null when there are
        // no drones, and SetupDrone still runs with it, so that a drone left from before is
        // released.
        var first = Drones.MinBy(drone => drone.DroneId);
        if (first is null)
            Log.Warning("No recon drones available.");
        controller.SetupDrone(first);
    }

    /// <summary>Fades to black and opens the screen; a second call during the fade does nothing.</summary>
    internal static void FadeTo(Screens screen, Image black)
    {
        // Opacity is 0 only while no fade runs, which makes it the lock.
        if (black.Opacity == 0)
            black.StartRoutine(Fade());

        IEnumerable<Wait> Fade()
        {
            // Starting at 0.01 instead of 0 holds the lock from the tween's first step.
            yield return Wait.Tween(FadeSeconds, progress =>
                black.Opacity = EasingFunction.EaseOutCubic(0.01f, 1, progress)
            );
            // Clears the black and frees the lock together, whether or not a screen opens next.
            black.Opacity = 0;
            // Asked after the fade, since the screen may have changed during it; if so, nothing
            // opens.
            if (UICanvasManager.Instance.IsPlayScreen)
                UICanvasManager.Show(screen);
        }
    }

    /// <summary>The lamp's strength, while it shines; by day it shows as off.</summary>
    private static string LightIcon(IReconDrone? drone) =>
        drone is { IsOperating: true, IsReconLightOperating: true }
            ? drone.ReconLightIntensityLevel switch
            {
                1 => "console/light_dim",
                2 => "console/light_medium",
                _ => "console/light_bright",
            }
            : "console/light_off";

    /// <summary>The lamp's level, and the power it costs; a drone that is not operating costs nothing, in white.</summary>
    internal static string DescribeLight((int Level, bool IsOperating, bool IsShining, float Use) drone)
    {
        var isShining = drone is { IsOperating: true, Level: > 0, IsShining: true };
        var color = !isShining
            ? "#FFFFFF"
            : drone.Level switch
            {
                1 => "#FFFF00",
                2 => "#FF8000",
                3 => "#FF0000",
                _ => "#FFFFFF",
            };
        // With a Use of 5 at level 2, a shining lamp shows 5 plus twice PowerPerHourAndLightLevel,
        // in orange; by day the same drone shows 5, in white.
        var use = drone.IsOperating
            ? drone.Use + (isShining ? ReconDroneBody.PowerPerHourAndLightLevel * drone.Level : 0)
            : 0;
        return $"{GetText("밝기")}: {drone.Level}\n<color={color}><size=21>{GetText("전력 소모량")}: {use}</size></color>"
            + (
                drone is { Level: > 0, IsOperating: true } && !isShining
                    ? $"\n<color=#CCCCCC><size=21>{GetText("비활성화됨 (낮)")}</size></color>"
                    : ""
            );
    }

    private void Build(Widget screen, Action backToGame)
    {
        // The pattern also fails on null, so the shade covers the view both without a drone and
        // with one that is not operating.
        screen
            .Shade()
            .ShownWhile(() => Drone is not { IsOperating: true })
            .Text("신호 없음", Theme.TitleSize, Theme.Danger);
        screen.KeyButton("hud/previous", Command.Back, backToGame).At(Anchor.TopRight, -Theme.Margin, -Theme.Margin);
        screen.Entity.Add(new UIKeybinder(Command.ReconDrone, backToGame));

        var board = screen.Panel().At(Anchor.Top, 0, -Theme.Margin).Sized(400, 92);
        board.Value(() => Drone?.DroneId, id => $"{GetText("정찰 드론")} #{id}").Fill(0, 0, 0, 28);
        board
            .Gauge(Theme.Energy, () =>
                Drone is { } drone ? Maths.InverseLerp(0, drone.MaxPowerStorage, drone.RemaningPower) : 0
            )
            .At(Anchor.Bottom, 0, 14)
            .Row(14, 20);
        // Without a drone the default tuple reads as level 0 and not operating, which
        // DescribeLight turns into a use of 0 in white.
        screen
            .Panel()
            .At(Anchor.BottomRight, -Theme.Margin, Theme.Margin)
            .Sized(340, 120)
            .Value(
                () =>
                    Drone is { } drone
                        ? (
                            drone.ReconLightIntensityLevel,
                            drone.IsOperating,
                            drone.IsReconLightOperating,
                            drone.PowerConsumptionPerHour
                        )
                        : default,
                DescribeLight
            );

        var bar = screen.Group("Controls", Layout.Row(Theme.Gap)).At(Anchor.Bottom, 0, 56).Sized(400, 76);
        bar.KeyButton("hud/previous", Command.Quickslot1, SelectPreviousDrone);
        bar.KeyButton("hud/next", Command.Quickslot2, SelectNextDrone);
        // One level up per press, and from MostLightLevel back to 0, which is off. Without a drone
        // the argument is not evaluated either.
        bar.KeyButton(null, Command.Interact, () =>
                Drone?.SetReconLight((Drone.ReconLightIntensityLevel + 1) % (ReconDroneBody.MostLightLevel + 1))
            )
            .Icon(null, 46)
            .Watch(() => LightIcon(Drone), (image, icon) => image.Sprite = icon);
        // The setter also zeroes the speed and the remembered directions, so piloting starts from
        // rest. Moving the stick turns the mode on as well.
        bar.KeyButton("items/recon_drone", Command.SuitSkill, () =>
                controller.IsControllingMode = !controller.IsControllingMode
            )
            .SelectedWhile(() => controller.IsControllingMode);
    }

    public void SelectNextDrone() => Select(1);

    public void SelectPreviousDrone() => Select(-1);

    /// <summary>With one drone or none there is nothing to switch to, and piloting goes on.</summary>
    private void Select(int step)
    {
        var drones = Drones.OrderBy(drone => drone.DroneId).ToList();
        // Leaves before SetupDrone, which would end piloting.
        if (drones.Count < 2)
            return;
        // Adding the count keeps the index from going negative before the remainder wraps it: of
        // three drones, previous from 0 gives 0 - 1 + 3 = 2, and next from 2 gives 6 % 3 = 0.
        var index = Drone is null ? 0 : drones.IndexOf(Drone) + step + drones.Count;
        controller.SetupDrone(drones[index % drones.Count]);
    }
}
