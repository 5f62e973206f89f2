namespace Game.Meta.Rooms.Views;

/// <summary>A level is played in front of the room being decorated: its backdrop takes the place of the garden.</summary>
public sealed class LevelBackdrop : BaseMediator
{
    public SpriteRenderer Renderer { get; set; } = null!;

    protected override void Awake()
    {
        if (!ServiceLocator.Instance.IsDeclared<IMetaService>())
            return;
        var name = GetService<IMetaService>().GetActiveRoomBgName();
        if (name.Length > 0 && RoomViews.Rooms.Any(r => r.Name == name))
            Renderer.Sprite = RoomViews.BackgroundFolder + name;
    }
}
