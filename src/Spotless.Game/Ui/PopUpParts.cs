using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;

namespace Spotless.Game.Ui;

/// <summary>The objects of a built pop-up: its root (with the <c>Menu</c>), its panel and where content goes.</summary>
public sealed record PopUpParts(SceneObject Root, SceneObject Body, SceneObject Content, UiText? Title);
