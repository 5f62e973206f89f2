using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Game.Screens;
using static Game.Screens.Theme.Widgets;

namespace Playtest.Shots;

/// <summary>
/// The game screen of the shots on the stand-in level: its backdrop alone, behind a level's popups, with no board to
/// play the stand-in's level on.
/// </summary>
internal static class ShotScenes
{
    public static void RegisterStandInScenes(GameWorld world) =>
        world.Scenes.Register(
            SceneNames.GameScreen,
            () =>
                new Node(SceneNames.GameScreen) { new Canvas() }.With(
                    Picture("Game/Backdrop", CanvasSpace.Width, CanvasSpace.Height).Filling()
                )
        );
}
