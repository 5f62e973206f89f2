using Engine.Rigs;

namespace Game.Meta.Rooms.Views;

/// <summary>
/// The room on the home screen: dresses its rig in the skins of the owned items, plays the pending item's unlock
/// animation when Home asks for it, and loops the idle of the first idle rule whose items are all there.
/// </summary>
public sealed class MetaViewController : BaseMediator
{
    private IMetaService metaService = null!;
    private Routine? dressing;

    public Rig Rig { get; set; } = null!;

    protected override void Awake()
    {
        base.Awake();
        metaService = GetService<IMetaService>();
        Subscribe(EventNames.PlayMetaVexilAnim, PlayUnlock);
        dressing = StartRoutine(Dress(metaService.GetActiveItems(false), null));
    }

    protected override void OnDestroy()
    {
        Unsubscribe(EventNames.PlayMetaVexilAnim, PlayUnlock);
        base.OnDestroy();
    }

    private void PlayUnlock()
    {
        if (dressing != null)
            StopRoutine(dressing);
        var pending = metaService.ItemToPlay;
        var items = metaService.GetActiveItems(true);
        dressing = StartRoutine(Dress(items, items.FirstOrDefault(i => i.Id == pending)));
    }

    private IEnumerator<object?> Dress(IReadOnlyList<MetaItemModel> items, MetaItemModel? toPlay)
    {
        Rig.Enabled = true;
        yield return Wait.EndOfFrame;
        var skin = new RigSkin(string.Join("-", items.Select(i => i.Id)));
        foreach (var item in items)
        {
            if (item.SkinOrder >= 0 && item.SkinOrder < Rig.Skins.Count)
                skin.AddSkin(Rig.Skins[item.SkinOrder]);
        }
        Rig.Skin = skin;
        Rig.SetSlotsToSetupPose();
        if (toPlay is { AnimOrder: > 0 } && toPlay.AnimOrder <= Rig.Animations.Count)
        {
            var animation = Rig.Animations[toPlay.AnimOrder - 1];
            var track = Rig.SetAnimation(0, animation, loop: false);
            // The fanfare sounds as the item settles, two seconds before the animation ends.
            this.WaitForSecond(
                Math.Max(0, animation.Length - 2),
                () => GetService<IAudioService>().PlayEffect(AudioConstants.MetaUnlockSound, Vector3.Zero, 1)
            );
            track.Complete += _ => ChooseIdle(completedTrack: true);
            yield break;
        }
        yield return Wait.EndOfFrame;
        // An item without an unlock animation has arrived as soon as it shows; Home waits for that word.
        ChooseIdle(completedTrack: toPlay != null);
    }

    private void ChooseIdle(bool completedTrack)
    {
        if (completedTrack)
        {
            metaService.AnimationFinished();
            Rig.ClearTrack(0);
        }
        var owned = metaService.GetActiveItems(false).Select(i => i.Id).ToHashSet();
        var rule = metaService
            .ActiveRoomData.Idles.OrderBy(r => r.Priority)
            .FirstOrDefault(r => r.Requirements.All(owned.Contains));
        if (rule == null || rule.AnimOrder < 1 || rule.AnimOrder > Rig.Animations.Count)
        {
            Rig.ClearTracks();
            Rig.Enabled = false;
            return;
        }
        var idle = Rig.Animations[rule.AnimOrder - 1];
        if (Rig.GetCurrent(1)?.Animation != idle)
            Rig.SetAnimation(1, idle, loop: true);
    }
}
