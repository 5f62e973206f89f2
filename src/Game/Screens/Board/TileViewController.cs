namespace Game.Screens.Board;

/// <summary>
/// The view of a board cell: its bed, and the pieces of the board's outline that its open neighbours call for. A hole
/// has no bed and draws no outline of its own; its neighbours frame it.
/// </summary>
public sealed class TileViewController : PooledView, IHighlightListener, IHighlightRemovedListener
{
    private readonly List<SpriteRenderer> renderers = [];
    private bool subscribed;

    /// <summary>Whether this template is the hole's.</summary>
    public bool IsEmpty { get; set; }

    /// <summary>The bed; null on the hole's template.</summary>
    public SpriteRenderer? C { get; set; }

    /// <summary>The twenty-four outline pieces by name (l, r, t, b, ltI, ltOct, ...).</summary>
    public Dictionary<string, Node> Pieces { get; set; } = new(TileBorders.Pieces.Count);

    /// <summary>
    /// Where set, the tile starts with no outline pieces and makes each one the first time its neighbours call for it.
    /// </summary>
    public Func<TileBorders.Piece, Node>? MakePiece { get; set; }

    /// <summary>The pictures that rise above the interface while the outline is shown.</summary>
    public IReadOnlyList<SpriteRenderer> Renderers => renderers;

    private List<IHighlightListener>? highlightListeners;

    private List<IHighlightRemovedListener>? highlightRemovedListeners;

    public override void InitializeView(Contexts contexts, Entity entity)
    {
        base.InitializeView(contexts, entity);
        PrepareBorders();
        renderers.Clear();
        Node.GetComponentsInChildren(renderers);
        if (!subscribed)
        {
            Subscribe(EventNames.ShowBoardBorders, OnShowBoardBorders);
            Subscribe(EventNames.HideBoardBorders, OnHideBoardBorders);
            subscribed = true;
        }
        if (Entity is { } tile)
        {
            tile.ReplaceHighlightListener(OwnListeners.Only(ref highlightListeners, this));
            tile.ReplaceHighlightRemovedListener(OwnListeners.Only(ref highlightRemovedListeners, this));
            if (tile.isHighlight)
                OnHighlight(tile);
            else
                OnHighlightRemoved(tile);
        }
    }

    public void OnHighlight(GameEntity entity) => C?.SortingLayer = BoardArt.Highlight;

    public void OnHighlightRemoved(GameEntity entity) => C?.SortingLayer = BoardArt.InGame;

    public override void Dispose()
    {
        Unsubscribe();
        base.Dispose();
    }

    // The board's teardown gives tiles back without disposing them, and the bus must not keep a pooled tile.
    public override void OnDespawn()
    {
        Unsubscribe();
        base.OnDespawn();
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (!subscribed)
            return;
        subscribed = false;
        Unsubscribe(EventNames.ShowBoardBorders, OnShowBoardBorders);
        Unsubscribe(EventNames.HideBoardBorders, OnHideBoardBorders);
    }

    // Only the outline rises, over the interface, and turns gold as a tool's target, following the board's shape;
    // the bed stays under the chips, which would vanish beneath it.
    private void OnShowBoardBorders() => SetBorderLayer(BoardArt.Ui, BoardArt.TargetOutline);

    private void OnHideBoardBorders() => SetBorderLayer(BoardArt.InGame, Color.White);

    private void SetBorderLayer(string layer, Color tint)
    {
        foreach (var renderer in renderers)
        {
            if (renderer == C)
                continue;
            renderer.SortingLayer = layer;
            renderer.Color = tint.WithAlpha(renderer.Color.A);
        }
    }

    private void PrepareBorders()
    {
        if (IsEmpty || Entity is not { hasIndex: true } tile || GameContext is not { } game)
            return;
        var cell = tile.index.Value;
        if (C != null)
            C.Sprite = (cell.X + cell.Y) % 2 == 0 ? "Board/TileA" : "Board/TileB";
        var active = TileBorders.Active(
            (dx, dy) =>
                game.GetEntityWithTileIndex(new(cell.X + dx, cell.Y + dy)) is not { } neighbour
                || !neighbour.hasTileType
                || neighbour.tileType.Value == TileTypes.None
        );
        if (MakePiece is { } make)
        {
            foreach (var piece in TileBorders.Pieces)
            {
                if (!active.Contains(piece.Name) || Pieces.ContainsKey(piece.Name))
                    continue;
                var pieceNode = make(piece);
                Node.Add(pieceNode);
                Pieces.Add(piece.Name, pieceNode);
            }
        }
        foreach (var (name, piece) in Pieces)
            piece.SetActive(active.Contains(name));
    }
}
