namespace Ashgrove.Tools;

/// <summary>The ways through the menus, by clicks and keys.</summary>
internal static class MenuWalk
{
    private const float ErrandSeconds = 5;

    extension(HeadlessGame game)
    {
        public bool IsInWorld => PlayerGeneral.Existing is not null;

        public bool IsInMainMenu => game.Scene.Root.FindAllInChildren<MainMenu>().Any();

        /// <summary>Clicks the control that shows a Korean text, in whichever language is set.</summary>
        public void ClickText(string korean) => game.Click(LanguageText.GetText(korean));

        /// <summary>Opens the title screen and puts away the greeting of a first start.</summary>
        public void OpenTitle()
        {
            game.Load(GameSetup.FirstScene);
            game.Step(2);
            if (!OtherData.Current.readInitialGuideline)
                game.ClickText("확인");
        }

        public void StartNewWorld()
        {
            game.Click("Play");
            game.ClickText("다음");
            game.Click($"Map{MapIds.Classic}");
            game.ClickText("바로 시작");
            game.AwaitWorld();
        }

        public void ContinueWorld()
        {
            game.Click("Play");
            game.AwaitWorld();
        }

        public void AwaitWorld() =>
            game.RunUntil(
                () =>
                    game.IsInWorld && RegionLoader.IsRegionComplete && Time.Scale > 0
                    || UICanvasManager.IsShowing(Screens.GameOver),
                ErrandSeconds
            );

        public void AwaitMainMenu()
        {
            game.RunUntil(() => game.IsInMainMenu, ErrandSeconds);
            game.Step(2);
        }

        public void SaveAndQuit()
        {
            game.App.InputQueue.ReleaseAll();
            game.Step(2);
            game.Tap(Key.Escape);
            game.ClickText("저장하고 나가기");
            game.AwaitMainMenu();
        }
    }
}
