/*
 * Runs the stages of the hammer, shuffle, wheelbarrow and rake tutorials, with the event handlers
 * that carry them from stage to stage. BindPerkHandlers builds the handlers once, from the
 * constructor, and the stage methods subscribe and unsubscribe them as a stage begins or ends.
 * Stage 0 holds the perks until the reveal, then waits for the perk's button or a skip; the
 * button's handler calls OnBoardingStages.Advance, which makes the system enter stage 1. A skip at
 * stage 0 removes the stage component instead, so no further stage is entered. TearDown calls
 * UnsubscribeAllPerkHandlers to drop what is still subscribed.
 */
namespace Game.Elements.Tutorial;

/// <summary>
/// The perk tutorials: the perk's button is raised over a dark bar, picking it moves on, using it (or skipping)
/// ends the tutorial. They wait on the bottom bar's and the perk tools' events, heard only while they wait.
/// </summary>
public sealed partial class UpdateOnBoardingSystem
{
    /// <summary>
    /// Null until BindPerkHandlers fills these fields from the constructor, before a stage can be
    /// entered. The handlers refer to one another through the fields and read them when an event
    /// arrives, so one may name another that is assigned further down.
    /// </summary>
    private Action waitHammer = null!;
    private Action skipHammerOnStage0 = null!;
    private Action skipHammer = null!;
    private Action onShuffleClicked = null!;
    private Action skipShuffleOnStage0 = null!;
    private Action onShuffleUse = null!;
    private Action skipShuffle = null!;
    private Action waitRowDestroy = null!;
    private Action skipWheelbarrowOnStage0 = null!;
    private Action onRowDestroyUse = null!;
    private Action skipWheelbarrow = null!;
    private Action waitColumnDestroy = null!;
    private Action skipRakeOnStage0 = null!;
    private Action onColumnDestroyUse = null!;
    private Action skipRake = null!;

    // Each handler is one delegate for the system's life, so unsubscribing finds the one subscribed.
    private void BindPerkHandlers()
    {
        waitHammer = () =>
        {
            // From stage 1 on a skip must run skipHammer, which also clears the requested tap and
            // closes the hammer's panel, so the stage 0 skip is dropped before advancing.
            Off(EventNames.SkipPerkTutorial, skipHammerOnStage0);
            Off(EventNames.ActivateHammer, waitHammer);
            OnBoardingStages.Advance(context);
        };
        skipHammerOnStage0 = () =>
        {
            Unblock();
            Off(EventNames.ActivateHammer, waitHammer);
            Off(EventNames.SkipPerkTutorial, skipHammerOnStage0);
            // With the stage component gone, Execute finds nothing to enter, so this skip ends the
            // lesson by itself and not through the default branch of Hammer.
            RemoveStage();
            events.Fire(EventNames.HidePerkShadow);
            events.Fire(EventNames.HideOnBoardingStage);
        };
        skipHammer = () =>
        {
            // The tap request exists only once stage 1 has made it with PerkTap. Advancing
            // replaces just the stage, so the request has to be marked for disposal here.
            if (context.onBoardingTapSomeTilesForPerkEntity is { } tap)
                tap.isMarkedForDispose = true;
            // Going from 1 to 2 brings Hammer to its default branch, which unsubscribes this
            // handler and hides the panel and the mask.
            OnBoardingStages.Advance(context);
            events.Fire(EventNames.HideHammerActionPanel);
        };
        onShuffleClicked = () =>
        {
            // Only the click is unsubscribed here; the stage 0 skip is swapped for skipShuffle
            // when Shuffle enters stage 1.
            Off(EventNames.ShuffleClickedFromBottomBar, onShuffleClicked);
            OnBoardingStages.Advance(context);
            events.Fire(EventNames.HidePerkShadow);
        };
        skipShuffleOnStage0 = () =>
        {
            Off(EventNames.ShuffleClickedFromBottomBar, onShuffleClicked);
            Off(EventNames.SkipPerkTutorial, skipShuffleOnStage0);
            events.Fire(EventNames.HidePerkShadow);
            events.Fire(EventNames.HideOnBoardingStage);
            RemoveStage();
            Unblock();
        };
        onShuffleUse = () =>
        {
            Off(EventNames.ShuffleUsed, onShuffleUse);
            Off(EventNames.SkipPerkTutorial, skipShuffle);
            // The lesson ends by removing the stage, not by advancing it. Shuffle's stage 1 leaves
            // the interaction block from stage 0 on, so it is lifted here.
            RemoveStage();
            Unblock();
        };
        // One delegate answers both events, so whichever comes first takes off both subscriptions
        // and the ending runs once.
        skipShuffle = onShuffleUse;
        (waitRowDestroy, skipWheelbarrowOnStage0, skipWheelbarrow, onRowDestroyUse) = LineToolHandlers(
            EventNames.ActivateRowDestroy,
            EventNames.RowDestroyUsed,
            EventNames.HideRowDestroyActionPanel,
            () => (waitRowDestroy, skipWheelbarrowOnStage0, skipWheelbarrow, onRowDestroyUse)
        );
        (waitColumnDestroy, skipRakeOnStage0, skipRake, onColumnDestroyUse) = LineToolHandlers(
            EventNames.ActivateColumnDestroy,
            EventNames.ColumnDestroyUsed,
            EventNames.HideColumnDestroyActionPanel,
            () => (waitColumnDestroy, skipRakeOnStage0, skipRake, onColumnDestroyUse)
        );
    }

    // The row and the column tutorials run alike, each on its own tool's events.
    private (Action Wait, Action SkipOnStage0, Action Skip, Action Used) LineToolHandlers(
        string activated,
        string used,
        string hidePanel,
        Func<(Action Wait, Action SkipOnStage0, Action Skip, Action Used)> bound
    )
    {
        // bound() reads the handler fields when the event arrives. They can't be passed in as
        // values, because this method runs before its results are assigned to them.
        void Wait()
        {
            Off(activated, bound().Wait);
            OnBoardingStages.Advance(context);
        }
        // Takes off all four handlers whichever stage is current, so the same ending serves a skip
        // at either stage and the tool's use.
        void Finish(bool closePanel, bool hideMask)
        {
            var (wait, skipOnStage0, skip, onUse) = bound();
            Off(activated, wait);
            Off(EventNames.SkipPerkTutorial, skipOnStage0);
            Off(EventNames.SkipPerkTutorial, skip);
            Off(used, onUse);
            RemoveStage();
            // After a use only the panel and the mask are left to hide: stage 1 unblocked the
            // board and hid the perk shadow before it subscribed this handler.
            if (hideMask)
            {
                events.Fire(EventNames.HideOnBoardingStage);
                events.Fire(EventNames.HideBoardMask);
                return;
            }
            events.Fire(EventNames.HidePerkShadow);
            events.Fire(EventNames.HideOnBoardingStage);
            Unblock();
            if (closePanel)
                events.Fire(hidePanel);
        }
        // The order must match the deconstruction in BindPerkHandlers: all four are Action, so a
        // swapped pair would compile and answer the wrong event. Only the skip at stage 1 closes
        // the tool's panel.
        return (Wait, () => Finish(false, false), () => Finish(true, false), () => Finish(false, true));
    }

    private void On(string name, Action handler) => events.Subscribe(name, handler);

    private void Off(string name, Action handler) => events.Unsubscribe(name, handler);

    private void RemoveStage()
    {
        if (context.hasOnBoardingStage)
            context.RemoveOnBoardingStage();
    }

    /// <summary>
    /// TearDown stops the pending reveal before calling this, since its callback could subscribe
    /// handlers again. The list covers all four tutorials whichever one ran, so a new handler needs
    /// its own line here, under the event it listens to.
    /// </summary>
    private void UnsubscribeAllPerkHandlers()
    {
        Off(EventNames.ActivateHammer, waitHammer);
        Off(EventNames.SkipPerkTutorial, skipHammerOnStage0);
        Off(EventNames.SkipPerkTutorial, skipHammer);
        Off(EventNames.ShuffleClickedFromBottomBar, onShuffleClicked);
        Off(EventNames.SkipPerkTutorial, skipShuffleOnStage0);
        Off(EventNames.ShuffleUsed, onShuffleUse);
        Off(EventNames.SkipPerkTutorial, skipShuffle);
        Off(EventNames.ActivateRowDestroy, waitRowDestroy);
        Off(EventNames.SkipPerkTutorial, skipWheelbarrowOnStage0);
        Off(EventNames.RowDestroyUsed, onRowDestroyUse);
        Off(EventNames.SkipPerkTutorial, skipWheelbarrow);
        Off(EventNames.ActivateColumnDestroy, waitColumnDestroy);
        Off(EventNames.SkipPerkTutorial, skipRakeOnStage0);
        Off(EventNames.ColumnDestroyUsed, onColumnDestroyUse);
        Off(EventNames.SkipPerkTutorial, skipRake);
    }

    /// <summary>
    /// Separate from the interaction block that Reveal sets: stage 0 lifts this one at its reveal,
    /// while the other stays on until stage 1, a skip or, for the shuffle, its use.
    /// </summary>
    private void BlockPerks(bool on) => context.isBlockPerk = on;

    private void Hammer(int stage)
    {
        switch (stage)
        {
            case 0:
                BlockPerks(true);
                Reveal(() =>
                {
                    BlockPerks(false);
                    events.Fire(EventNames.ShowHammerButton);
                    // Subscribed inside the callback, so a pick or a skip during the two-second
                    // delay isn't heard.
                    On(EventNames.ActivateHammer, waitHammer);
                    On(EventNames.SkipPerkTutorial, skipHammerOnStage0);
                    Show(0);
                });
                break;
            case 1:
                Unblock();
                Show(1);
                events.Fire(EventNames.HidePerkShadow);
                events.Fire(EventNames.ShowBoardMask);
                Off(EventNames.SkipPerkTutorial, skipHammerOnStage0);
                // The tap that picked the hammer is still on its way: the skip listens from the next frame.
                reveal = async?.WaitForSecond(0f, () => On(EventNames.SkipPerkTutorial, skipHammer));
                // StageCells gives the same cell for the hammer's stage 1; change both together,
                // or the panel would keep clear a cell other than the one to tap.
                PerkTap(C(3, 6));
                break;
            default:
                RemoveStage();
                Off(EventNames.SkipPerkTutorial, skipHammer);
                events.Fire(EventNames.HideOnBoardingStage);
                events.Fire(EventNames.HideBoardMask);
                break;
        }
    }

    private void Shuffle(int stage)
    {
        if (stage == 0)
        {
            BlockPerks(true);
            Block();
            On(EventNames.ShuffleClickedFromBottomBar, onShuffleClicked);
            Reveal(() =>
            {
                BlockPerks(false);
                On(EventNames.SkipPerkTutorial, skipShuffleOnStage0);
                Show(0);
                events.Fire(EventNames.ShowShuffleButton);
            });
            return;
        }
        // This stage shows no panel of its own and waits for the shuffle to be used or skipped,
        // both answered by the same delegate.
        On(EventNames.ShuffleUsed, onShuffleUse);
        Off(EventNames.SkipPerkTutorial, skipShuffleOnStage0);
        On(EventNames.SkipPerkTutorial, skipShuffle);
        events.Fire(EventNames.HideOnBoardingStage);
        events.Fire(EventNames.HidePerkShadow);
    }

    private void Wheelbarrow(int stage) =>
        LineTool(
            stage,
            EventNames.ShowRowDestroyButton,
            EventNames.ActivateRowDestroy,
            EventNames.RowDestroyUsed,
            waitRowDestroy,
            skipWheelbarrowOnStage0,
            skipWheelbarrow,
            onRowDestroyUse
        );

    private void Rake(int stage) =>
        LineTool(
            stage,
            EventNames.ShowColumnDestroyButton,
            EventNames.ActivateColumnDestroy,
            EventNames.ColumnDestroyUsed,
            waitColumnDestroy,
            skipRakeOnStage0,
            skipRake,
            onColumnDestroyUse
        );

    private void LineTool(
        int stage,
        string showButton,
        string activated,
        string used,
        Action wait,
        Action skipOnStage0,
        Action skip,
        Action onUse
    )
    {
        // There is no case 2, because the handlers made by LineToolHandlers remove the stage at
        // the end instead of advancing it.
        switch (stage)
        {
            case 0:
                BlockPerks(true);
                Reveal(() =>
                {
                    BlockPerks(false);
                    On(activated, wait);
                    On(EventNames.SkipPerkTutorial, skipOnStage0);
                    Show(0);
                    events.Fire(showButton);
                });
                break;
            case 1:
                Unblock();
                Show(1);
                events.Fire(EventNames.HidePerkShadow);
                On(used, onUse);
                // Both skips listen to SkipPerkTutorial, so the stage 0 one has to go or a single
                // skip would run the two endings.
                Off(EventNames.SkipPerkTutorial, skipOnStage0);
                On(EventNames.SkipPerkTutorial, skip);
                break;
        }
    }
}
