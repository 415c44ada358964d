/*
 * Plays progression features through the lobby's own buttons and popups, then compares what the
 * client shows with what the server grants. Each test makes a ProgressionGame, which signs in a
 * new account on the server that the class shares, so balances start at zero whatever ran before.
 * Await finishes a press or call, and Settle then runs the game until a manager's flag or a shown
 * value has caught up. Some tests also call the server's functions directly, to send requests that
 * the buttons would hold back. ExpectError names an error ahead of the step that causes it.
 */
namespace Ashgrove.Game.Tests.Online.Progression;

/// <summary>Quests, advertisements, the shop and icons, played at the lobby against a real server.</summary>
public sealed class ProgressionServerTests(LoopbackServer server) : IClassFixture<LoopbackServer>
{
    [Fact]
    public void TheLoginQuestPaysOnceAndItsCountShowsTheNewBalance()
    {
        using var player = new ProgressionGame(server);
        var game = player.Game;
        var quests = DailyQuestManager.Instance!;
        // Signing in is enough to complete daily quest 0, while quest 1 needs play time that a new
        // account lacks. The second argument chooses the set: false for daily, true for weekly.
        Assert.True(quests.IsClaimable(0, false));
        Assert.False(quests.IsClaimable(1, false));

        var claim = player.Find<DailyQuestPopupUI>().dailyQuestSlots[
            0
        ]!.claimButton!.Entity.Get<Button_ClaimDailyQuest>();
        game.Await(claim.Press());
        // The shown number counts up to the balance over several frames, so the test waits for the
        // display and not just for the claim.
        game.Settle(() => TokenCountTextHandler.DisplayedToken == 25);
        Assert.Equal(25, OtherData.Current.token);
        Assert.True(quests.IsQuestClaimed(0, false));
        Assert.False(quests.HasAnyClaimableQuest());

        // The server pays nothing twice, whatever the device asks.
        var again = CloudFunctionParser.ParseClaimDailyQuestRewards(
            game.Await(CloudFunctions.Call("ClaimDailyQuestRewards"))
        );
        // A refused claim comes back as an ordinary answer with ok false and a reason, so the call
        // itself completes and can be parsed.
        Assert.Equal((false, "NOTHING_TO_CLAIM"), (again!.ok, again.reason));
    }

    [Fact]
    public void ThreeAdvertisementsPayAndTheFourthIsRefusedAtTheButton()
    {
        using var player = new ProgressionGame(server);
        var game = player.Game;
        var button = player.Find<Button_AdRewardToken>();
        game.Settle(() => button.isStatusLoaded);
        // The first number is the views left, not the views used: it starts at 3 and reads 0 after
        // the third advertisement.
        Assert.Equal("Watch an ad (3/3)", button.countText.Text);

        for (var view = 1; view <= 3; view++)
        {
            // Each round needs an advertisement ready before the press and the manager idle before
            // the balance is read. A view pays 20, so the token reads 20, 40 and 60.
            game.Settle(() => AdManager.Instance!.IsAdReady);
            game.Await(button.Press());
            game.Settle(() => !AdManager.Instance!.isProcessing);
            Assert.Equal(20 * view, OtherData.Current.token);
        }
        Assert.Equal("Watch an ad (0/3)", button.countText.Text);
        // With no views left the press shows the message without an expected error. The direct
        // call below then shows that the server keeps the same limit by itself.
        game.Await(button.Press());
        game.AssertShows("You have watched every ad for today");
        var refused = CloudFunctionParser.ParseGrantAdRewardToken(
            game.Await(CloudFunctions.Call("GrantAdRewardToken"))
        );
        Assert.Equal("DAILY_LIMIT_REACHED", refused!.reason);
    }

    [Fact]
    public void AViewThatAnotherDeviceUsedUpIsRefusedByTheServerAndTheButtonShowsNoneLeft()
    {
        using var player = new ProgressionGame(server);
        var game = player.Game;
        var button = player.Find<Button_AdRewardToken>();
        game.Settle(() => button.isStatusLoaded);
        // These calls go past the button, which therefore still reads 3/3 although the server has
        // no view left to grant. That stale count is what lets the press below go through to the
        // server.
        for (var other = 0; other < 3; other++)
            game.Await(CloudFunctions.Call("GrantAdRewardToken"));
        Assert.Equal("Watch an ad (3/3)", button.countText.Text);

        game.ExpectError("DAILY_LIMIT_REACHED");
        game.Settle(() => AdManager.Instance!.IsAdReady);
        game.Await(button.Press());
        game.Settle(() => !AdManager.Instance!.isProcessing);

        Assert.Equal("Watch an ad (0/3)", button.countText.Text);
        game.AssertShows("You have watched every ad for today");
        // The refusal must also end the waiting state, or the player would be stuck in the lobby.
        Assert.False(game.IsWaiting);
    }

    [Fact]
    public void AnAdvertisementClosedEarlyPaysNothingAndLetsTheButtonGo()
    {
        using var player = new ProgressionGame(server);
        var game = player.Game;
        var ads = AdManager.Instance!;
        game.Settle(() => ads.IsAdReady);
        var answers = new List<string?>();
        // The answers go into a list so that a second callback for the same advertisement would
        // fail the comparison below, which allows exactly one.
        ads.ShowRewardedAd((_, _, _, reason) => answers.Add(reason));
        // The advertisement runs for some frames first, so that its Close button is there to
        // click, yet it ends before it has earned the reward.
        game.Step(30);
        game.Click("Close");
        game.Step();

        Assert.Equal(["AD_NOT_COMPLETED"], answers);
        Assert.False(ads.isProcessing);
        Assert.Equal(0, OtherData.Current.token);
        // Closing one early must not stop the next advertisement from becoming ready.
        game.Settle(() => ads.IsAdReady);
    }

    [Fact]
    public void WithoutAProviderTheButtonSaysNoAdIsAvailable()
    {
        using var player = new ProgressionGame(server, [new(AdManager.ProviderSetting, "none")]);
        var button = player.Find<Button_AdRewardToken>();
        player.Game.Settle(() => button.isStatusLoaded);
        player.Game.Await(button.Press());

        player.Game.AssertShows("No ad is available");
        Assert.False(player.Game.IsWaiting);
    }

    [Fact]
    public void APetIsBoughtOnceWithItsIconAndTheServerRefusesTheSecondPurchase()
    {
        using var player = new ProgressionGame(server);
        var game = player.Game;
        // The price of 500 leaves 100 of these 600 tokens.
        player.Change(profile => profile.Token = 600);
        var shop = TokenShopManager.Instance!;
        var dog = Catalogue.Item("dog");
        PetPopupGeneral.Instance!.Open(dog, 500);
        var buy = PetPopupGeneral.Instance.buttonOK;
        Assert.Equal("500", buy.costText.Text);

        game.Await(buy.Press());
        game.Settle(() => !shop.isPurchasing && !game.IsWaiting);
        Assert.Equal(100, OtherData.Current.token);
        Assert.Equal("Owned", buy.costText.Text);
        // Icon 400 belongs to the dog: the purchase unlocks both at once.
        Assert.Contains(400, OtherData.Current.unlockedIconIds);

        string? reason = "";
        game.ExpectError("상품 구매 실패: ALREADY_OWNED");
        // The balance of 100 would not cover the price either, yet the reason given is ownership.
        // The balance then stays at 100, so the refused purchase takes nothing.
        shop.PurchaseProduct("pet_dog", (_, why) => reason = why);
        game.Settle(() => !shop.isPurchasing);
        Assert.Equal("ALREADY_OWNED", reason);
        Assert.Equal(100, OtherData.Current.token);
    }

    [Fact]
    public void TheServerJudgesIconsByItsOwnTableWhateverTheRequestClaims()
    {
        using var player = new ProgressionGame(server);
        var game = player.Game;
        var selector = player.Find<ProfileIconSelectorPopupUI>();
        selector.popupRoot.Visible = true;
        game.Step();
        selector.SwitchTab(ProfileIconData.ProfileIconCategory.Level, false, false);
        var locked = selector.CurrentGroups[0].IconUIList[0];
        Assert.Equal((100, false), (locked.IconData!.id, locked.IsUnlocked));
        // A click on a locked icon is ignored: nothing becomes selected and no marker appears.
        locked.OnIconClicked();
        Assert.Null(selector.selectedIconUI);
        Assert.False(selector.SelectionMarker is { Visible: true });

        game.ExpectError("SetProfileIcon 실패");
        // Icon 100 sits in the Level tab, but this request calls it Standard. The server still
        // answers with the level message, so the category sent along does not decide.
        var standing = ProfileIconSelectorPopupUI.SetProfileIconAsync(
            100,
            ProfileIconData.ProfileIconCategory.Standard,
            1
        );
        Assert.False(game.Await(standing));
        game.AssertShows("Your level is too low for this icon.");
        var special = ProfileIconSelectorPopupUI.SetProfileIconAsync(
            401,
            ProfileIconData.ProfileIconCategory.Supporter,
            1
        );
        Assert.False(game.Await(special));
        game.AssertShows("This icon is locked");

        player.Change(profile => profile.MLevel = 5);
        // Hiding and showing the popup opens it afresh after the account was reloaded, so the same
        // icon can now be picked and confirmed.
        selector.popupRoot.Visible = false;
        selector.popupRoot.Visible = true;
        game.Step();
        selector.SwitchTab(ProfileIconData.ProfileIconCategory.Level, false, false);
        selector.CurrentGroups[0].IconUIList[0].OnIconClicked();
        game.Await(selector.OnConfirmClicked());
        Assert.Equal(100, OtherData.Current.profileIconId);
        Assert.False(selector.popupRoot.Visible);
    }

    [Fact]
    public void AClaimedQuestIsMarkedDoneInPlaceOfItsButtonAndALockedIconSaysSoInKorean()
    {
        using var player = new ProgressionGame(server);
        var game = player.Game;
        var slot = player.Find<DailyQuestPopupUI>().dailyQuestSlots[0]!;
        game.Await(player.Find<Button_OpenDailyQuest>().Press());
        game.Step();
        game.Await(slot.claimButton!.Entity.Get<Button_ClaimDailyQuest>().Press());
        // The cover appears only once the claim has been taken in, which may be some frames after
        // the press completes.
        game.Settle(() => slot.endCover!.Visible);
        game.Step();
        var done = slot.endCover!.Entity.FindAllInChildren<Label>().Single();
        Assert.Equal("Done", done.Text);
        // The label may start at most one unit left of the button's left edge, which proves that
        // it stands in the button's place and not over the quest's text.
        Assert.True(done.CanvasArea.Min.X >= slot.claimButton.CanvasArea.Min.X - 1, $"{done.CanvasArea}");

        var selector = player.Find<ProfileIconSelectorPopupUI>();
        selector.popupRoot.Visible = true;
        game.Step();
        selector.SwitchTab(ProfileIconData.ProfileIconCategory.Special, false, false);
        var locked = selector.CurrentGroups[0].IconUIList.First(icon => !icon.IsUnlocked);
        // The inner assignment switches the current language and its value is also what the
        // settings store. The icon was built before the switch, and its text must follow without
        // the popup being reopened.
        OtherData.Current.SetSettingsValue(SettingKeys.LanguageId, Locale.Current.Index = Locale.Korean);
        Assert.Equal("잠김", locked.lockedText!.Text);
    }
}
