using Lightstone.Engine.Files;
using Lightstone.Engine.Fog;
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Settings;

/// <summary>
/// The settings panel hosted over a fog, as a scene with fog hosts it: the audio service, a fog drawer of
/// team 0 and the panel open from the start, on the headless host with the interface driver.
/// </summary>
internal sealed class SettingsStage
{
    /// <param name="withFog">Without, the panel is built with no fog to set, as on a screen that has none.</param>
    public SettingsStage(FogBlurMode startingBlur = FogBlurMode.None, bool withFog = true)
    {
        var content = TestContent.Create();
        World = new World(new WorldOptions
        {
            Log = new EngineLog(writeToConsole: false),
            Folders = new DataFolders(Path.Combine(AppContext.BaseDirectory, "content"),
                ScratchFolders.New()),
        });
        World.Scenes.Register("Stage", w =>
        {
            var managers = new SceneObject(w, "Managers");
            var canvas = new SceneObject(w, "Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UiRect>().StretchToParent();
            Fog = new SceneObject(w, "Fog").AddComponent<FogOfWarDrawer>();
            Fog.Team.BlurMode = startingBlur;
            SettingPanelBuilder.Build(w, canvas.Transform, withFog ? Fog : null).Owner.SetActive(true);
            AudioSetup.Build(w, managers, canvas.Transform, content);
        });
        Host = new HeadlessHost(World);
        Driver = new UiDriver(Host);
        Host.Start("Stage");
        Host.Step();
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public UiDriver Driver { get; }
    public FogOfWarDrawer Fog { get; private set; } = null!;
}
