using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Ui;

/// <summary>
/// A panel that holds the player until it is closed: <see cref="Root"/> dims everything beneath and takes
/// its clicks (show and hide the root), <see cref="Box"/> is the panel itself, where its contents go.
/// </summary>
public readonly record struct UiModalPanel(SceneObject Root, SceneObject Box);
