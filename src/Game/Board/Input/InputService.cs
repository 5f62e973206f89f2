using Engine.Input;
using Framework.Input;

namespace Game.Board.Input;

/// <summary>
/// The board's side of the touch bridge (not the framework's <see cref="Framework.Input.InputService"/>, which fires
/// the finger events this one hears): every finger event becomes one input entity of the frame. A press that
/// begins while a popup is up belongs to the popup, so neither it nor anything that follows from it reaches the board.
/// </summary>
public sealed class InputService : EventLayer
{
    private readonly InputContext inputContext;
    private readonly Ecs.Group<InputEntity> inputs;
    private readonly HashSet<int> popupFingers = [];
    private readonly (string Name, Action<IEvent?> Handler)[] handlers;
    private IScreenService? screens;

    // The paths of the living input entities, end to end. No entity is alive once the frame's inputs are disposed,
    // so the store starts over then; a path that outgrows it moves to a bigger one and leaves the older paths be.
    private Vector2[] paths = new Vector2[64];
    private int pathsUsed;

    public InputService(InputContext inputContext)
    {
        this.inputContext = inputContext;
        inputs = inputContext.GetGroup(InputMatcher.Input);
        handlers =
        [
            (FrameworkEventNames.FingerDown, OnFingerDown),
            (FrameworkEventNames.FingerUp, OnFingerUp),
            (FrameworkEventNames.FingerTap, OnFingerTap),
            (FrameworkEventNames.FingerUpdate, OnFingerSet),
            (FrameworkEventNames.SwipeDown, OnFingerSwipeDown),
            (FrameworkEventNames.SwipeUp, OnFingerSwipeUp),
            (FrameworkEventNames.SwipeLeft, OnFingerSwipeLeft),
            (FrameworkEventNames.SwipeRight, OnFingerSwipeRight),
        ];
    }

    public void Start()
    {
        foreach (var (name, handler) in handlers)
            Subscribe(name, handler);
    }

    public void Stop()
    {
        foreach (var (name, handler) in handlers)
            Unsubscribe(name, handler);
        popupFingers.Clear();
    }

    public InputEntity GetInputEntity()
    {
        var entity = inputContext.CreateEntity();
        entity.isInput = true;
        return entity;
    }

    private void OnFingerDown(IEvent? e)
    {
        var finger = Touch(e).Finger;
        if (IsPopupUp())
        {
            popupFingers.Add(finger.Index);
            return;
        }
        popupFingers.Remove(finger.Index);
        GetInputEntity().AddFingerDown(finger);
    }

    private void OnFingerUp(IEvent? e)
    {
        if (OnBoard(e) is { } finger)
            GetInputEntity().AddFingerUp(finger);
    }

    private void OnFingerTap(IEvent? e)
    {
        if (OnBoard(e) is { } finger)
            GetInputEntity().AddFingerTap(finger);
    }

    private void OnFingerSet(IEvent? e)
    {
        var touch = Touch(e);
        if (popupFingers.Contains(touch.Finger.Index))
            return;
        // Stored before the entity is made, while the living entities are still the earlier ones.
        var path = StorePath(touch.FingerEvent.Path);
        GetInputEntity().AddFingerMove(touch.Finger, path);
    }

    private ReadOnlyMemory<Vector2> StorePath(ReadOnlySpan<Vector2> path)
    {
        if (inputs.count == 0)
            pathsUsed = 0;
        if (pathsUsed + path.Length > paths.Length)
        {
            paths = new Vector2[Math.Max(paths.Length * 2, path.Length)];
            pathsUsed = 0;
        }
        path.CopyTo(paths.AsSpan(pathsUsed));
        var stored = new ReadOnlyMemory<Vector2>(paths, pathsUsed, path.Length);
        pathsUsed += path.Length;
        return stored;
    }

    private void OnFingerSwipeDown(IEvent? e) => Swipe(e)?.isFingerSwipeDown = true;

    private void OnFingerSwipeUp(IEvent? e) => Swipe(e)?.isFingerSwipeUp = true;

    private void OnFingerSwipeLeft(IEvent? e) => Swipe(e)?.isFingerSwipeLeft = true;

    private void OnFingerSwipeRight(IEvent? e) => Swipe(e)?.isFingerSwipeRight = true;

    private InputEntity? Swipe(IEvent? e)
    {
        if (OnBoard(e) is not { } finger)
            return null;
        var entity = GetInputEntity();
        entity.AddFingerSwipe(finger);
        return entity;
    }

    private Finger? OnBoard(IEvent? e)
    {
        var finger = Touch(e).Finger;
        return popupFingers.Contains(finger.Index) ? null : finger;
    }

    private bool IsPopupUp()
    {
        screens ??= GetService<IScreenService>();
        return screens.IsPopupActive() || screens.IsPopupLoading();
    }

    private static TouchEvent Touch(IEvent? e) =>
        e as TouchEvent ?? throw new ArgumentException("A finger event carries its touch.", nameof(e));
}
