namespace Game.Screens.Board;

/// <summary>
/// The view of a chip or obstacle chip: its pictures, which the tutorial lifts above its shadow, and the sound it
/// makes when it goes.
/// </summary>
public class ChipViewController : PooledView, IHighlightListener, IHighlightRemovedListener, IFadingView
{
    /// <summary>The sound played when the chip goes; empty for none.</summary>
    public string DisposeSound { get; set; } = "";

    public List<SpriteRenderer> ChipIconRenderers { get; set; } = [];

    public Animator? Animator { get; set; }

    /// <summary>Pieces the view throws as it goes, for an obstacle whose ending no board burst shows; none for most.</summary>
    public Engine.Particles.ParticleSystem? Shatter { get; set; }

    /// <summary>A state played from its start when the view is bound; empty for none.</summary>
    public string AnimationName { get; set; } = "";

    public override void OnSpawn()
    {
        SetLayer(BoardArt.InGame);
        SetTouchable(true);
    }

    private void SetTouchable(bool touchable)
    {
        if (Node.GetComponent<Engine.World.Collider2D>() is { } collider)
            collider.Enabled = touchable;
    }

    private List<IHighlightListener>? highlightListeners;

    private List<IHighlightRemovedListener>? highlightRemovedListeners;

    public override void InitializeView(Contexts contexts, Entity entity)
    {
        base.InitializeView(contexts, entity);
        if (Entity is { } chip)
        {
            chip.ReplaceHighlightListener(OwnListeners.Only(ref highlightListeners, this));
            chip.ReplaceHighlightRemovedListener(OwnListeners.Only(ref highlightRemovedListeners, this));
        }
        SetLayer(Entity is { isHighlight: true } ? BoardArt.Highlight : BoardArt.InGame);
        if (AnimationName.Length > 0)
            Animator?.PlayFromStart(AnimationName);
    }

    public void OnHighlight(GameEntity entity) => SetLayer(BoardArt.Highlight);

    public void OnHighlightRemoved(GameEntity entity) => SetLayer(BoardArt.InGame);

    public void Fade(float duration)
    {
        foreach (var icon in ChipIconRenderers)
        {
            icon.Color = icon.Color.WithAlpha(1);
            icon.FadeTo(0, duration).SetEase(Ease.Linear);
        }
    }

    public void Unfade(float duration)
    {
        foreach (var icon in ChipIconRenderers)
        {
            Tween.Kill(icon);
            icon.FadeTo(1, duration).SetEase(Ease.Linear);
        }
    }

    public override void Dispose()
    {
        StopAllRoutines();
        if (DisposeSound.Length > 0)
            GetService<IAudioService>().PlayEffect(DisposeSound, Vector3.Zero, 1);
        if (Shatter is { } pieces)
        {
            // The pictures go at once, and the pointer passes through to what comes into the cell; the view stays
            // for its pieces to fall, then goes back to its pool.
            foreach (var icon in ChipIconRenderers)
                icon.Color = icon.Color.WithAlpha(0);
            SetTouchable(false);
            pieces.Play();
            StartRoutine(ReturnAfterShatter(pieces.Duration + pieces.StartLifetime.Max));
            return;
        }
        ReturnToPool();
    }

    private System.Collections.IEnumerator ReturnAfterShatter(float seconds)
    {
        yield return Engine.Routines.Wait.Seconds(seconds);
        ReturnToPool();
    }

    public override void OnDespawn()
    {
        base.OnDespawn();
        foreach (var icon in ChipIconRenderers)
        {
            Tween.Kill(icon);
            icon.Color = icon.Color.WithAlpha(1);
        }
        Shatter?.Stop(clear: true);
    }

    private void SetLayer(string layer)
    {
        foreach (var icon in ChipIconRenderers)
            icon.SortingLayer = layer;
    }
}

/// <summary>A chip whose pictures follow its colour: the fruits, and the crates and flasks that carry a fruit's mark.</summary>
public sealed class ColoredChipViewController : ChipViewController
{
    /// <summary>Each picture with the sprite it shows for each colour.</summary>
    public List<(SpriteRenderer Renderer, Dictionary<ChipColors, string> Sprites)> Items { get; set; } = [];

    /// <summary>Pictures tinted to the colour, such as the sparkle a fruit sheds.</summary>
    public List<SpriteRenderer> Tinted { get; set; } = [];

    public override void InitializeView(Contexts contexts, Entity entity)
    {
        var chip = entity as GameEntity;
        var color = chip is { hasColor: true } ? chip.color.Value : ChipColors.None;
        foreach (var (renderer, sprites) in Items)
            renderer.Sprite = sprites.TryGetValue(color, out var sprite) ? sprite : "";
        if (chip is { hasColor: true })
        {
            foreach (var renderer in Tinted)
                renderer.Color = BoardArt.Body(color).WithAlpha(renderer.Color.A);
        }
        base.InitializeView(contexts, entity);
    }
}
