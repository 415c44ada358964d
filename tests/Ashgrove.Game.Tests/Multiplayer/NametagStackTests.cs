namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>The labels over players who stand close stack, so that none covers another, on every screen alike.</summary>
public sealed class NametagStackTests : RoomTest
{
    /// <summary>The labels' lower and upper edges over the character, in world units, the health bar included.</summary>
    private const float LabelsBottom = 0.45f;

    private const float LabelsTop = 1.25f;

    public NametagStackTests()
        : base(guests: 2)
    {
        OpenToEveryGuest();
        Room.Run(0.5f);
    }

    [Theory]
    [InlineData("side by side", 0.3f, 0)]
    [InlineData("one just below another", 0.1f, -0.4f)]
    [InlineData("on one spot", 0, 0)]
    public void TheLabelsOfPlayersWhoStandCloseCoverNoneAnotherAndEachStaysOverItsPlayer(
        string way,
        float apart,
        float below
    )
    {
        var host = Room.In(0, () => PlayerGeneral.Instance.Position);
        for (var guest = 1; guest <= 2; guest++)
        {
            var at = host + new Vector2(guest * apart, guest * below);
            Room.In(guest, () => PlayerGeneral.Instance.Teleport(at));
        }
        Room.Run(0.5f);

        for (var game = 0; game <= 2; game++)
        {
            var tags = Room.In(game, () => Tags());
            Assert.Equal(2, tags.Count);
            foreach (var (slot, area, character) in tags)
            {
                // Labels that no place can give as their own are not drawn; those drawn hang over their player's head,
                // or under his feet where a way up would pass another's body, or else stand beside him, level with him.
                var (isUnplaced, hangsUnder, aside) = Room.In(game, () =>
                    (ClearanceOf(slot).IsUnplaced, ClearanceOf(slot).HangsUnder, ClearanceOf(slot).Aside)
                );
                if (isUnplaced)
                    continue;
                if (aside == 0)
                    Assert.Equal(character.X, area.Center.X, 0.5f);
                else
                    Assert.True(
                        area.Y < character.Y && area.Max.Y > character.Y,
                        $"{way}: slot {slot}'s labels are not level."
                    );
                var isClearOfIt =
                    area.Y > character.Y || hangsUnder || area.X > character.X || area.Max.X < character.X;
                Assert.True(isClearOfIt, $"{way}: slot {slot}'s labels at {area} stand on it.");
                Assert.All(tags.Where(other => other.Slot != slot), other => Assert.False(area.Overlaps(other.Area)));
                Assert.All(Room.In(game, () => BodiesBut(slot)), body =>
                    Assert.False(area.Overlaps(body), $"{way}: slot {slot}'s labels lie on a body on {game}.")
                );
            }
            // The first in the room's order keeps its place over the head unless that lies on another's body, or
            // reads as his, when it stands beside its player; the later one makes way.
            var (first, later) = (tags.MinBy(tag => tag.Slot), tags.MaxBy(tag => tag.Slot));
            var (lift, firstAside, onABody) = Room.In(game, () =>
                (ClearanceOf(first.Slot).Lift, ClearanceOf(first.Slot).Aside, OverHeadLiesOnABody(first.Slot))
            );
            Assert.True(
                lift == 0 || firstAside != 0 || onABody,
                $"{way}: slot {first.Slot}'s labels moved off a clear place on {game}."
            );
            var isOverHeads = Room.In(game, () =>
                tags.TrueForAll(tag => ClearanceOf(tag.Slot) is { IsUnplaced: false, HangsUnder: false })
            );
            Assert.True(
                later.Area.Y > first.Area.Y || !Touches(later, first) || !isOverHeads,
                $"{way}: the later labels are not stacked above on {game}."
            );
        }
    }

    /// <summary>
    /// Three players in a column: the way up from the labels of each but the topmost passes another's body, and would
    /// leave them over his head under his own name. On no screen does a body carry two names or another's.
    /// </summary>
    [Fact]
    public void InAColumnOfPlayersNoBodyCarriesAnothersName()
    {
        var (host, down, facing) = Room.In(0, () =>
            (PlayerGeneral.Instance.Position, -Camera.Main!.Entity.Up, PlayerGeneral.Instance.Entity.Rotation)
        );
        for (var guest = 1; guest <= 2; guest++)
        {
            var at = host + down * (0.45f * guest);
            Room.In(guest, () => PlayerGeneral.Instance.Teleport(at, facing));
        }
        Room.Run(0.5f);

        for (var game = 0; game <= 2; game++)
        {
            var (tags, characters) = Room.In(game, () => (Tags(), Characters()));
            foreach (var (slot, area, character) in tags)
            {
                if (Room.In(game, () => ClearanceOf(slot).IsUnplaced))
                    continue;
                var bearer = characters.MinBy(body => Vector2.Distance(body, area.Center));
                Assert.True(
                    bearer == character,
                    $"slot {slot}'s labels at {area} hang on the body at {bearer} on {game}, not its own at {character}."
                );
            }
        }
    }

    /// <summary>
    /// Three players and a zombie in a knot, as a fight brings them together, placed in the host's view: on every
    /// screen each of the others keeps his name, which lies on no other body, a zombie's included, on no other name,
    /// and stands nearer its own player than any other.
    /// </summary>
    [Theory]
    [InlineData("beside, behind, a bird ahead", 0.4f, 0, 0.4f, -0.6f, 0, 0.9f)]
    [InlineData("in a row, a bird over the middle", 0.5f, 0, 1, 0, 0.5f, 0.8f)]
    [InlineData("a column, a bird ahead", 0, -0.5f, 0, -1, 0, 0.8f)]
    [InlineData("round a bird", 0.6f, 0, 0.3f, 0.55f, 0.3f, 0.2f)]
    public void InAKnotOfPlayersAndAZombieEveryNameShowsClearOfEveryBody(
        string knot,
        float firstRight,
        float firstUp,
        float secondRight,
        float secondUp,
        float birdRight,
        float birdUp
    )
    {
        FormAKnot(new(firstRight, firstUp), new(secondRight, secondUp), new(birdRight, birdUp));

        for (var game = 0; game <= 2; game++)
        {
            var (tags, characters, zombies) = Room.In(game, () => (Tags(), Characters(), ZombieBodies()));
            Assert.Equal(2, tags.Count);
            Assert.NotEmpty(zombies);
            foreach (var (slot, area, character) in tags)
            {
                Assert.False(
                    Room.In(game, () => ClearanceOf(slot).IsUnplaced),
                    $"{knot}: slot {slot} has no name on {game}."
                );
                Assert.All(tags.Where(other => other.Slot != slot), other =>
                    Assert.False(
                        area.Overlaps(other.Area),
                        $"{knot}: slot {slot}'s labels lie on {other.Slot}'s on {game}."
                    )
                );
                Assert.All(Room.In(game, () => BodiesBut(slot)).Concat(zombies), body =>
                    Assert.False(
                        area.Overlaps(body),
                        $"{knot}: slot {slot}'s labels at {area} lie on {body} on {game}."
                    )
                );
                var bearer = characters.MinBy(body => Vector2.Distance(body, area.Center));
                Assert.True(bearer == character, $"{knot}: slot {slot}'s labels read as {bearer}'s on {game}.");
            }
        }
    }

    /// <summary>
    /// In a fight between players, knots where one name has no place that reads as its own: its health bar goes with
    /// it, rather than hang alone over the body it was left on, while the others' bars stay drawn.
    /// </summary>
    [Theory]
    [InlineData(-0.6f, 0.3f, 0.6f, -0.6f)]
    [InlineData(0.3f, 0.3f, 0.6f, 0.6f)]
    public void AHealthBarIsHiddenWithTheNameThatHasNoPlace(
        float firstRight,
        float firstUp,
        float secondRight,
        float secondUp
    )
    {
        Room.In(0, () => MRoomSettingsSyncer.Instance.HostSetPvp(true, true, false, 1, 0.2f, hitDisplayOnly: false));
        FormAKnot(new(firstRight, firstUp), new(secondRight, secondUp), new(0, 0.8f));

        var unplaced = 0;
        for (var game = 0; game <= 2; game++)
        {
            var bars = Room.In(game, () =>
                Scene
                    .Current.Root.FindAllInChildren<OverheadClearance>()
                    .Where(clearance => clearance.IsRunning)
                    .Select(clearance =>
                        (
                            clearance.Nametag.SlotIndex,
                            clearance.IsUnplaced,
                            Drawn: clearance
                                .Entity.FindInParents<MPlayerGeneral>()!
                                .HpBarSet!.FindAllInChildren<SpriteView>()
                                .Max(view => view.Color.A)
                        )
                    )
                    .ToList()
            );
            foreach (var (slot, isUnplaced, drawn) in bars)
            {
                unplaced += isUnplaced ? 1 : 0;
                Assert.True(
                    isUnplaced ? drawn == 0 : drawn > 0,
                    $"slot {slot}'s bar on {game}: drawn {drawn} with its name {(isUnplaced ? "hidden" : "shown")}."
                );
            }
        }
        Assert.True(unplaced > 0, "No name in the knot was left without a place.");
    }

    [Fact]
    public void UnderTheDayPanelTheLabelsHangUnderTheFeetAndTheLaterStackBelow()
    {
        var (under, right) = Room.In(0, () =>
        {
            var camera = Camera.Main!;
            var day = Scene
                .Current.Root.FindAllInChildren<Label>()
                .First(label => label.IsRunning && label.Text.StartsWith("Day ", StringComparison.Ordinal))
                .CanvasArea;
            return (camera.CanvasToWorld(day.Center - new Vector2(0, 60)), camera.Entity.Right);
        });
        Room.In(1, () => PlayerGeneral.Instance.Teleport(under));
        Room.In(2, () => PlayerGeneral.Instance.Teleport(under + right * 0.3f));
        Room.Run(0.5f);

        var tags = Room.In(0, () => Tags());
        var (first, later) = (tags.MinBy(tag => tag.Slot), tags.MaxBy(tag => tag.Slot));
        Assert.True(Room.In(0, () => ClearanceOf(first.Slot).HangsUnder && ClearanceOf(later.Slot).HangsUnder));
        Assert.False(first.Area.Overlaps(later.Area));
        Assert.True(later.Area.Max.Y < first.Area.Y, "The later labels do not stack below the first.");
    }

    [Fact]
    public void LabelsSentUpPastAPanelLieNeitherOnAnotherPlayerNorUnderHisName()
    {
        var (slots, onSlots) = Room.In(0, () =>
        {
            var slots = Scene.Current.Root.FindDescendant("ActionBar")!.Get<Widget>().CanvasArea;
            var camera = Camera.Main!;
            var at = PlayerGeneral.Instance.Position;
            var perUnit = (camera.WorldToCanvas(at + camera.Entity.Up) - camera.WorldToCanvas(at)).Length();
            var labelsMiddle = (LabelsBottom + LabelsTop) / 2 * perUnit;
            return (slots, camera.CanvasToWorld(slots.Center - new Vector2(0, labelsMiddle)));
        });
        var host = Room.In(0, () => PlayerGeneral.Instance.Position);
        Room.In(1, () => PlayerGeneral.Instance.Teleport(host + new Vector2(-8, 0)));
        Room.In(2, () => PlayerGeneral.Instance.Teleport(onSlots));
        Room.Run(0.5f);
        // The first guest steps where the second's labels went up to, past the quick slots.
        var landed = Room.In(0, () => Camera.Main!.CanvasToWorld(ClearanceOf(2).Area.Center));
        Room.In(1, () => PlayerGeneral.Instance.Teleport(landed));
        Room.Run(0.5f);

        // With no way of their own left, past the slots onto the first guest's head or off the screen under their
        // feet, they are not drawn rather than stand in his stack of names.
        var (labels, firsts, bodies) = Room.In(0, () => (ClearanceOf(2).Area, ClearanceOf(1).Area, BodiesBut(2)));
        if (Room.In(0, () => ClearanceOf(2).IsUnplaced))
            return;
        var (character, characters) = Room.In(0, () =>
            (Camera.Main!.WorldToCanvas(ClearanceOf(2).Entity.Parent!.Position), Characters())
        );
        Assert.Equal(character, characters.MinBy(body => Vector2.Distance(body, labels.Center)));
        Assert.False(labels.Overlaps(slots), $"The labels at {labels} lie on the quick slots at {slots}.");
        Assert.False(labels.Overlaps(firsts), $"The labels at {labels} lie on the first guest's at {firsts}.");
        Assert.All(bodies, body => Assert.False(labels.Overlaps(body), $"The labels at {labels} lie on {body}."));
    }

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(0.5f, 0.15f)]
    public void LabelsOfAPlayerJustBehindStandNotWhereThePlayersOwnUndrawnNameWouldHang(float behind, float aside)
    {
        var (host, back, right) = Room.In(0, () =>
            (PlayerGeneral.Instance.Position, -Camera.Main!.Entity.Up, Camera.Main!.Entity.Right)
        );
        Room.In(1, () => PlayerGeneral.Instance.Teleport(host + back * behind + right * aside));
        Room.In(2, () => PlayerGeneral.Instance.Teleport(host + new Vector2(-8, 0)));
        Room.Run(0.5f);

        var (labels, spot, guest) = Room.In(0, () =>
        {
            var camera = Camera.Main!;
            var at = camera.WorldToCanvas(PlayerGeneral.Instance.Position);
            var perUnit = (camera.WorldToCanvas(PlayerGeneral.Instance.Position + camera.Entity.Up) - at).Length();
            var half = ClearanceOf(1).Area.Width / 2;
            var spot = Rect.FromCorners(
                at + new Vector2(-half, LabelsBottom * perUnit),
                at + new Vector2(half, LabelsTop * perUnit)
            );
            return (ClearanceOf(1).Area, spot, camera.WorldToCanvas(ClearanceOf(1).Entity.Parent!.Position));
        });
        Assert.False(labels.Overlaps(spot), $"The guest's labels at {labels} hang over the host's head at {spot}.");
        Assert.Equal(guest.X, labels.Center.X, 0.5f);
        Assert.True(Room.In(0, () => ClearanceOf(1).HangsUnder), "The guest's labels do not hang under its feet.");
    }

    /// <summary>
    /// Drawn back as far as an eagle carries the player, the view would shrink another's name under the least size the
    /// display draws a text at; the labels keep to that size, and stay clear of his body.
    /// </summary>
    [Fact]
    public void AnothersNameStaysReadableWhileTheViewIsDrawnBackFar()
    {
        var host = Room.In(0, () => PlayerGeneral.Instance.Position);
        Room.In(1, () => PlayerGeneral.Instance.Teleport(host + new Vector2(3, 0)));
        Room.In(2, () => PlayerGeneral.Instance.Teleport(host + new Vector2(-3, 0)));
        Room.In(0, () =>
        {
            var view = PlayerCameraFunctions.Instance;
            view.IsSizeHeld = true;
            view.SetCameraSize(12);
        });
        Room.Run(0.5f);

        var (drawn, labels, body) = Room.In(0, () =>
        {
            var camera = Camera.Main!;
            var clearance = ClearanceOf(1);
            var at = clearance.Entity.Parent!.Position;
            var perUnit = (camera.WorldToCanvas(at + camera.Entity.Up) - camera.WorldToCanvas(at)).Length();
            var nametag = clearance.Nametag;
            var smallest = MathF.Min(nametag.NicknameText.FontSize, nametag.LevelText.FontSize);
            return (
                smallest * clearance.Entity.Scale.Y / Sprite.PixelsPerUnit * perUnit,
                clearance.Area,
                Rect.FromCenter(camera.WorldToCanvas(at), new Vector2(0.8f * perUnit))
            );
        });
        Assert.True(
            drawn >= ButtonScaleManager.LeastWorldTextSize - 0.01f,
            $"The name is drawn {drawn} canvas units tall."
        );
        Assert.False(labels.Overlaps(body), $"The labels at {labels} lie on the body at {body}.");
    }

    [Fact]
    public void TheQuickSlotsFadeWhileAnotherPlayerStandsBehindThem()
    {
        var (bar, behind) = Room.In(0, () =>
        {
            var bar = Scene.Current.Root.FindDescendant("ActionBar")!.Get<Widget>();
            return (bar, Camera.Main!.CanvasToWorld(bar.CanvasArea.Center));
        });
        var host = Room.In(0, () => PlayerGeneral.Instance.Position);
        Room.In(1, () => PlayerGeneral.Instance.Teleport(behind));
        Room.In(2, () => PlayerGeneral.Instance.Teleport(host + new Vector2(-8, 0)));
        Room.Run(0.5f);
        Assert.Equal(SeenThrough.OverAPlayer, Room.In(0, () => bar.Opacity), 0.01f);

        Room.In(1, () => PlayerGeneral.Instance.Teleport(host + new Vector2(3, 0)));
        Room.Run(0.5f);
        Assert.Equal(1, Room.In(0, () => bar.Opacity), 0.01f);
    }

    [Fact]
    public void AnotherPlayersLabelsMakeWayForThePlayersOwnChatLine()
    {
        var host = Room.In(0, () => PlayerGeneral.Instance.Position);
        Room.In(1, () => PlayerGeneral.Instance.Teleport(host + new Vector2(0.2f, 0)));
        Room.In(2, () => PlayerGeneral.Instance.Teleport(host + new Vector2(-8, 0)));
        Room.Run(0.5f);
        Room.In(1, () => PlayerGeneral.Instance.PlayerChatBubble!.ShowChatBubble("Right here with you"));
        Room.Run(0.2f);

        var (own, hosts) = Room.In(1, () =>
        {
            var camera = Camera.Main!;
            var player = PlayerGeneral.Instance;
            var at = camera.WorldToCanvas(player.Position);
            var perUnit = (camera.WorldToCanvas(player.Position + camera.Entity.Up) - at).Length();
            var half = player.PlayerChatBubble!.Width / 2 / Sprite.PixelsPerUnit;
            var own = Rect.FromCorners(
                at + new Vector2(-half, LabelsBottom) * perUnit,
                at + new Vector2(half, LabelsTop) * perUnit
            );
            return (own, ClearanceOf(0).Area);
        });
        Assert.False(own.Overlaps(hosts), $"The host's labels at {hosts} lie on the player's own chat line at {own}.");
    }

    [Fact]
    public void TheLaterLabelsComeBackOverTheirPlayerWhenTheOtherWalksAway()
    {
        var host = Room.In(0, () => PlayerGeneral.Instance.Position);
        Room.In(1, () => PlayerGeneral.Instance.Teleport(host + new Vector2(2, 0)));
        Room.In(2, () => PlayerGeneral.Instance.Teleport(host + new Vector2(2.2f, 0)));
        Room.Run(0.5f);
        Assert.NotEqual(0, Room.In(0, () => ClearanceOf(2).Lift));

        Room.In(1, () => PlayerGeneral.Instance.Teleport(host + new Vector2(-3, 0)));
        Room.Run(0.5f);
        Assert.Equal(0, Room.In(0, () => ClearanceOf(2).Lift));
    }

    [Fact]
    public void LabelsHiddenInAFightThatShowsThemOnlyAfterAHitTakeNoRoomFromTheOthers()
    {
        var host = Room.In(0, () => PlayerGeneral.Instance.Position);
        for (var guest = 1; guest <= 2; guest++)
            Room.In(guest, () => PlayerGeneral.Instance.Teleport(host + new Vector2(3, 0)));
        Room.In(0, () => MRoomSettingsSyncer.Instance.HostSetPvp(true, true, false, 1, 0.2f, hitDisplayOnly: true));
        Room.Run(0.3f);
        Room.In(2, () => SaveData.Current.hp = 50);
        Room.RunUntil(() => Room.In(0, () => Room.Roster(0).Players[2].playerGeneral!.SyncedHp) < 60);
        Room.Run(0.3f);

        // The first guest was never hit: its labels are hidden, and the second's stay over its own head.
        Assert.False(Room.In(0, () => ClearanceOf(1).Nametag.Entity.Active));
        Assert.True(Room.In(0, () => ClearanceOf(2).Nametag.Entity.Active));
        Assert.Equal(0, Room.In(0, () => ClearanceOf(2).Lift));
    }

    /// <summary>Whether the later labels, left over their player's head as the first are, would lie on the first.</summary>
    private static bool Touches(
        (int Slot, Rect Area, Vector2 Character) later,
        (int Slot, Rect Area, Vector2 Character) first
    )
    {
        var unmoved = later.Area with { Y = later.Character.Y + first.Area.Y - first.Character.Y };
        return unmoved.Overlaps(first.Area);
    }

    private static List<(int Slot, Rect Area, Vector2 Character)> Tags() =>
        [
            .. Scene
                .Current.Root.FindAllInChildren<OverheadClearance>()
                .Where(clearance => clearance.IsRunning)
                .Select(clearance =>
                    (
                        clearance.Nametag.SlotIndex,
                        clearance.Area,
                        Camera.Main!.WorldToCanvas(clearance.Entity.Parent!.Position)
                    )
                ),
        ];

    /// <summary>On the canvas, the centres of this game's player and of the others.</summary>
    private static List<Vector2> Characters() =>
        [
            Camera.Main!.WorldToCanvas(PlayerGeneral.Instance.Position),
            .. Scene
                .Current.Root.FindAllInChildren<OverheadClearance>()
                .Where(clearance => clearance.IsRunning)
                .Select(clearance => Camera.Main!.WorldToCanvas(clearance.Entity.Parent!.Position)),
        ];

    /// <summary>
    /// On the canvas, the bodies of the zombies: as far as their collider reaches, and a little more, as a player's.
    /// </summary>
    private static List<Rect> ZombieBodies()
    {
        var camera = Camera.Main!;
        return
        [
            .. Scene
                .Current.Root.FindAllInChildren<ZombieLook>()
                .Where(look => look.IsRunning)
                .Select(look =>
                {
                    var zombie = look.Entity;
                    var reach = zombie.Get<CircleCollider>().Radius + 0.1f;
                    var centre = camera.WorldToCanvas(zombie.Position);
                    var perUnit = (camera.WorldToCanvas(zombie.Position + camera.Entity.Up) - centre).Length();
                    return Rect.FromCenter(centre, new Vector2(2 * reach * perUnit));
                }),
        ];
    }

    /// <summary>Whether a slot's labels, left over its head, would lie on the body of another character.</summary>
    private static bool OverHeadLiesOnABody(int slot)
    {
        var camera = Camera.Main!;
        var clearance = ClearanceOf(slot);
        var at = camera.WorldToCanvas(clearance.Entity.Parent!.Position);
        var perUnit = (camera.WorldToCanvas(clearance.Entity.Parent!.Position + camera.Entity.Up) - at).Length();
        var unmoved = clearance.Area with { Y = at.Y + LabelsBottom * perUnit };
        return BodiesBut(slot).Exists(body => body.Overlaps(unmoved));
    }

    /// <summary>On the canvas, the bodies of this game's player and of the others but one slot's.</summary>
    private static List<Rect> BodiesBut(int slot)
    {
        var camera = Camera.Main!;
        Rect BodyAt(Vector2 at)
        {
            var centre = camera.WorldToCanvas(at);
            var reach = (camera.WorldToCanvas(at + camera.Entity.Up) - centre).Length() * 0.4f;
            return Rect.FromCenter(centre, new Vector2(2 * reach));
        }
        return
        [
            BodyAt(PlayerGeneral.Instance.Position),
            .. Scene
                .Current.Root.FindAllInChildren<OverheadClearance>()
                .Where(clearance => clearance.IsRunning && clearance.Nametag.SlotIndex != slot)
                .Select(clearance => BodyAt(clearance.Entity.Parent!.Position)),
        ];
    }

    private static OverheadClearance ClearanceOf(int slot) =>
        Scene.Current.Root.FindAllInChildren<OverheadClearance>().Single(each => each.Nametag.SlotIndex == slot);

    /// <summary>
    /// Stands the two guests and a bird about the host, each given along the host's screen (right, up), and stills the
    /// world, so that the bird, which flies at the nearest player whatever its speed, does not push the knot apart.
    /// </summary>
    private void FormAKnot(Vector2 first, Vector2 second, Vector2 bird)
    {
        var (host, right, up, facing) = Room.In(0, () =>
            (
                PlayerGeneral.Instance.Position,
                Camera.Main!.Entity.Right,
                Camera.Main!.Entity.Up,
                PlayerGeneral.Instance.Entity.Rotation
            )
        );
        StopAmbientSpawns();
        Room.In(1, () => PlayerGeneral.Instance.Teleport(host + right * first.X + up * first.Y, facing));
        Room.In(2, () => PlayerGeneral.Instance.Teleport(host + right * second.X + up * second.Y, facing));
        Room.In(0, () =>
        {
            Time.Scale = 0;
            ZombieSpawner.Instance.ZombieSpawn(ZombieType.Bird, host + right * bird.X + up * bird.Y, 0, 1000, 0, false);
        });
        for (var guest = 1; guest <= 2; guest++)
            Room.In(guest, () => Time.Scale = 0);
        Room.Run(0.5f);
    }
}
