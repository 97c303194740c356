/*
 * Places battle effects on two fixed spots and a fading stain on a third, through widgets that
 * span the whole design area. Play and RiseScroll each choose a kind by name, then start their own
 * child with the next number from one shared counter. The stain goes through Show, then SetOpacity
 * as the caller fades it, then Clear, which drops the picture and hides the view.
 */
using Gildmaw.Desktop.Art;
using Gildmaw.Desktop.Ui;
using Gildmaw.Platform;
using Gildmaw.Presentation.Battle;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens;

/// <summary>The hit effects over the creature's card, and the scroll rising from the inventory slot.</summary>
public sealed class EffectsView : Widget, IVisualEffectsView
{
    private readonly EffectView overCard;
    private readonly EffectView overSlot;
    /// <summary>
    /// Raised before each play on either child, so the first play gets 1 and a later one gets a
    /// different number.
    /// </summary>
    private int plays;

    public EffectsView(SKRect card, SKRect slot)
    {
        Bounds = SKRect.Create(Rendering.Viewport.DesignWidth, Rendering.Viewport.DesignHeight);
        overCard = Add(new EffectView(card, EffectKind.Slashing));
        overSlot = Add(new EffectView(slot, EffectKind.Radiant));
    }

    public VisualEffect? LastPlayed { get; private set; }

    /// <summary>
    /// A scroll rising from the slot does not count here.
    /// </summary>
    public bool IsPlaying => overCard.IsPlaying;

    public void Play(VisualEffect effect)
    {
        LastPlayed = effect;
        overCard.Kind = KindOf(effect);
        overCard.Play(++plays);
    }

    public void RiseScroll(VisualEffect effect)
    {
        overSlot.Kind = KindOf(effect);
        overSlot.Play(++plays);
    }

    /// <summary>
    /// Matched by name, not by number: an effect without an EffectKind of the same spelling makes
    /// Parse throw.
    /// </summary>
    private static EffectKind KindOf(VisualEffect effect) => Enum.Parse<EffectKind>(effect.ToString());
}

/// <summary>The blood overlay: a stain over the hero's portrait, where the blow landed, fading out; the health and stats beside it stay readable.</summary>
public sealed class BloodView : Widget, IBloodView
{
    private readonly IResources resources;
    private readonly ImageView stain;

    public BloodView(IResources resources)
    {
        this.resources = resources;
        Bounds = SKRect.Create(Rendering.Viewport.DesignWidth, Rendering.Viewport.DesignHeight);
        stain = Add(new ImageView(SKRect.Create(10, 780, 220, 220)));
        Visible = false;
    }

    public int Variants => BloodstainArt.Count;

    public float Opacity => Visible ? stain.Alpha : 0;

    public void Show(int variant)
    {
        // Variants count from 0 and the picture keys from 1, so variant 0 loads Key(1).
        stain.Load(resources, BloodstainArt.Key(variant + 1));
        stain.Alpha = 1;
        Alpha = 0.85f;
        Visible = true;
    }

    public void SetOpacity(float opacity) => stain.Alpha = Math.Clamp(opacity, 0, 1);

    public void Clear()
    {
        stain.Picture = null;
        Visible = false;
    }
}
