/*
 * Turns finger events into editor events, so that the board, the bucket and the palette can answer
 * them elsewhere. A press that did not begin over a widget sets fingerDown; while it is set,
 * updates paint cells, and the release is tested for a long press before the flag is cleared. Taps
 * come through a handler of their own, which also settles an open slot menu. The checks share one
 * collider lookup at the screen point, and the menu and popup flags decide which of them may act.
 */
using Framework.Input;

namespace Game.Editor;

/// <summary>The editor's fingers: painting the board and the bucket, and picking slots, variants and colours.</summary>
public sealed partial class LevelEditorScreenMediator
{
    private void OnFingerDown(IEvent? e) => fingerDown = !(e is TouchEvent { Finger.StartedOverWidget: true });

    private void OnFingerUpdate(IEvent? e)
    {
        if (!fingerDown || e is not TouchEvent touch)
            return;
        var path = touch.FingerEvent.Path;
        // Testing the points along the path, not just the latest position, lets a quick stroke
        // paint the cells it crossed between two updates.
        for (var i = 0; i < path.Length; i++)
        {
            BoardCellCheck(path[i]);
            BucketCellCheck(path[i]);
        }
        if (path.Length == 0)
        {
            BoardCellCheck(touch.Position);
            BucketCellCheck(touch.Position);
        }
    }

    private void OnFingerUp(IEvent? e)
    {
        // The flag has to be read before it is reset below; it keeps a press begun on a widget
        // from opening a slot menu.
        if (fingerDown && e is TouchEvent touch)
            LongPressCheck(touch);
        fingerDown = false;
    }

    private void OnFingerTap(IEvent? e)
    {
        // Asks the finger itself instead of fingerDown, so the result does not depend on whether
        // the release was handled first.
        if (e is not TouchEvent touch || touch.Finger.StartedOverWidget)
            return;
        var at = touch.Position;
        // Painting comes before the menu check: while a slot menu is open these two calls are
        // blocked, so the tap that closes it cannot paint the cell behind it.
        BoardCellCheck(at);
        BucketCellCheck(at);
        // True means the tap is spent, even if the menu has just closed. Going on would find the
        // pointer unblocked and select the slot a second time.
        if (SlotOptionCheck(at))
            return;
        SlotCheck(at);
        ColourCheck(at);
    }

    private bool Blocked => slotSubMenuOpened || isPopupOpened || World.MainCamera == null;

    private T? Under<T>(Vector2 screen)
        where T : Component
    {
        hits.Clear();
        if (World.MainCamera is not { } camera)
            return null;
        var world = camera.ScreenToWorld(screen);
        World.Physics.OverlapPointAll(new Vector2(world.X, world.Y), hits);
        foreach (var hit in hits)
        {
            // Colliders whose node lacks the wanted component are skipped, so something of another
            // kind lying on top does not hide the target.
            if (hit.Node.GetComponent<T>() is { } found)
                return found;
        }
        return null;
    }

    private void BoardCellCheck(Vector2 at)
    {
        if (!Blocked && Under<LeGridController>(at) is { } cell)
            Fire(EditorEventNames.GridSelected, new GridSelectedEvent(cell.GetIndex));
    }

    private void BucketCellCheck(Vector2 at)
    {
        if (!Blocked && Under<LeBucketGridController>(at) is { } cell)
            Fire(EditorEventNames.BucketGridSelected, new GridSelectedEvent(cell.GetIndex));
    }

    private void SlotCheck(Vector2 at)
    {
        if (Blocked || Under<LeSlotController>(at) is not { } slot)
            return;
        Click();
        Fire(EditorEventNames.SlotSelected, new SlotSelectedEvent(slot.Type));
    }

    private void Click() => GetService<IAudioService>().PlayEffect(AudioConstants.ButtonSound, Vector3.Zero, 1);

    private void LongPressCheck(TouchEvent touch)
    {
        // A shorter hold is left to the tap handler; a hold of exactly TapSeconds already counts
        // as long.
        if (Blocked || touch.FingerEvent.HeldSeconds < World.Pointer.Settings.TapSeconds)
            return;
        if (Under<LeSlotController>(touch.Position) is { HasSubOptions: true } slot)
        {
            slotSubMenuOpened = true;
            Click();
            Fire(EditorEventNames.OpenSlotOptions, new OpenSlotOptionsEvent(slot.Type));
        }
    }

    // While a menu is open only its options and the slots answer a tap; anything else leaves it open.
    private bool SlotOptionCheck(Vector2 at)
    {
        if (!slotSubMenuOpened || isPopupOpened || World.MainCamera == null)
            return false;
        // Options are tried before slots, so an option drawn over a slot wins.
        if (Under<LeSlotOptionController>(at) is { } option)
        {
            slotSubMenuOpened = false;
            Click();
            Fire(EditorEventNames.SlotOptionSelected, new SlotOptionSelectedEvent(option.GetChipType));
            Fire(EditorEventNames.SlotSelected, new SlotSelectedEvent(option.GetChipType));
        }
        else if (Under<LeSlotController>(at) is { } slot)
        {
            slotSubMenuOpened = false;
            Fire(EditorEventNames.CloseSlotOptions);
            Fire(EditorEventNames.SlotSelected, new SlotSelectedEvent(slot.Type));
        }
        return true;
    }

    private void ColourCheck(Vector2 at)
    {
        if (Blocked || Under<LeColorController>(at) is not { } swatch)
            return;
        Click();
        Fire(EditorEventNames.ColorSelected, new ColorSelectedEvent(swatch.GetColor));
    }
}
