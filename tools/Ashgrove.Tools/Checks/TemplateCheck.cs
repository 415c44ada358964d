using System.Collections;
using System.Reflection;

namespace Ashgrove.Tools;

/// <summary>Runs and draws every scene and map, and builds and activates every placeable, pooled or static template.</summary>
internal sealed class TemplateCheck : IContentCheck
{
    private const int Frames = 5;

    private static App App => App.Current;

    public IEnumerable<string> FindProblems()
    {
        // The multiplayer game needs a session and the lobby a server, so their tests start them.
        foreach (
            var scene in App.Scenes.Names.Except([
                SceneNames.Survival,
                SceneNames.SurvivalMulti,
                SceneNames.MultiplayerLobby,
            ])
        )
            Run(scene);
        foreach (var map in (int[])[MapIds.Generated, MapIds.ClassicExtended, MapIds.Classic])
        {
            new GameStart { MapId = map, IsCheatEnabled = true }.Store(App.Preferences);
            Run(SceneNames.Survival);
        }

        // A placed object is given its record before it is activated, so it has to come from its manager.
        var placeables = Catalogue.Items.Where(item => PlaceableTemplates.Find(item.id) is not null).ToList();
        foreach (var item in placeables)
            PlaceableObjectManager.Instance.SpawnPlaceableObject(new(item.id, hp: item.hp, maxHp: item.maxHp));

        var pooled = ObjectPoolManager.Instance.Pools.Select(pool => pool.Template);
        foreach (
            var template in pooled
                .Union(StaticTemplates())
                .Except(placeables.Select(item => PlaceableTemplates.Find(item.id)!))
                .Where(template => !App.Scenes.Names.Contains(template.Name))
        )
            Log.Failures(() => template.Spawn().Active = false, $"The template {template}");

        // Whatever went wrong has been logged, and a logged error is a problem.
        return [];
    }

    private static void Run(string scene)
    {
        App.Scenes.Load(scene);
        App.Scenes.ApplyChange();
        for (var i = 0; i < Frames; i++)
        {
            App.Step(Time.PhysicsDelta);
            FramePainter.Paint(App);
        }
    }

    private static IEnumerable<Template> StaticTemplates() =>
        typeof(GameSetup)
            .Assembly.GetTypes()
            .Where(type => !type.ContainsGenericParameters)
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(field =>
                field.FieldType == typeof(Template) || field.FieldType.GenericTypeArguments.Contains(typeof(Template))
            )
            .SelectMany(field =>
                field.GetValue(null) switch
                {
                    Template template => [template],
                    IDictionary table => table.Values.OfType<Template>(),
                    IEnumerable list => list.OfType<Template>(),
                    _ => [],
                }
            );
}
