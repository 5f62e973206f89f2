using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Game.Screens;
using static Game.Screens.Theme.Widgets;

namespace Playtest.Shots;

/// <summary>Backgrounds for the popups of a level while the game screen itself is not in the game yet.</summary>
internal static class ShotScenes
{
    public static void RegisterStandInScenes(GameWorld world)
    {
        if (!world.Scenes.IsRegistered(SceneNames.GameScreen))
            world.Scenes.Register(
                SceneNames.GameScreen,
                () =>
                    new Node(SceneNames.GameScreen) { new Canvas() }.With(
                        Picture("Game/Backdrop", CanvasSpace.Width, CanvasSpace.Height).Filling()
                    )
            );
    }
}
