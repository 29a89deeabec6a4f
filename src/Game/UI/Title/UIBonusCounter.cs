using System.Globalization;

namespace RizorIviz;

/// <summary>How many of a power-up the player owns. It shows only while there are some.</summary>
public sealed class UIBonusCounter : Component
{
    private const float POP_SCALE = 1.4f;
    private const float POP_TIME = 0.4f;

    private readonly Image m_icon;
    private readonly Label m_count;
    private readonly ParticleSystem m_particleEffect;

    /// <summary>The icon and the count take the top of the height.</summary>
    public UIBonusCounter(Component parent, string name, Icon icon, float height)
    {
        Image pill = parent.AddShape(Palette.Ink.WithAlpha(0.55f), 156, height, 36).Named(name).Hidden();
        pill.Owner.Add(this);
        m_icon = pill.AddIcon(icon, 62).At(Anchor.TopLeft, 42, -36);
        m_count = pill.AddLabel(null, 40, 72, 56).At(Anchor.TopRight, -46, -36).OnOneLine();
        m_particleEffect = ParticleEffects.Create("powerUpBurst", m_icon.Transform);
        m_particleEffect.Transform.LocalScale = new Vector2(Sprite.PIXELS_PER_UNIT);
    }

    public void SetCount(int count)
    {
        Owner.SetActive(count > 0);
        m_count.SetTextNonLocalised(count.ToString(CultureInfo.InvariantCulture));
    }

    public void SetInfinite()
    {
        Owner.SetActive(true);
        m_count.SetLocalisionTerm(TermDefines.INFINITY_SYMBOL);
    }

    /// <summary>Marks the arrival of one more.</summary>
    public void Celebrate()
    {
        m_particleEffect.Play();
        Sound.Play(SoundDefines.POWERUP_INCREMENT);
        Tweens.Scale(m_count.Transform, Vector2.One, POP_TIME).From(new Vector2(POP_SCALE)).SetEase(Ease.OutBack);
    }
}
