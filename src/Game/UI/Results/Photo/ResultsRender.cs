/*
 * Takes the results photo in a fixed order of calls. SetPlayer keeps the dying character and draws
 * a layout for its cause of death, Show dresses the stage, and TakeScreenie brings the stage to
 * the character and asks the camera for a picture. The camera answers through OnRendered, which
 * despawns the character and passes the photo on. Hide then puts the stage away. Steps that need
 * the character go through Subject and are skipped when there is none.
 */
using System.Globalization;

namespace RizorIviz;

/// <summary>A small stage that is moved to the character as it dies, dressed to suit the death, and photographed.</summary>
public sealed partial class ResultsRender : Component
{
    private const float VIEW_HALF_HEIGHT = 3.2f;
    private const float RARE_DETAIL_SCALE = 0.8f;
    private const float FULL_STREAK_SPEED_SQUARED = 2000;

    private CharacterBase? m_character;
    private Action<RenderTexture>? m_onScreenieComplete;

    /// <summary>What ended the run; each has scenes of its own.</summary>
    public enum DeathCause
    {
        /// <summary>
        /// The number is the index into m_layouts and the name, in lower case, is the scene file,
        /// so a new cause needs the next number and a file.
        /// </summary>
        FALL = 0,
        SQUASHER = 1,
        FLAMER = 2,
        FIREBALL = 3,
        SAW = 4,
        DEFAULT = 5,
        CHAINCHOMP = 6,
    }

    public UIResultsLayout? SelectedLayout { get; private set; }

    /// <summary>
    /// Checked afresh at each use, since the character may despawn between SetPlayer and the photo.
    /// </summary>
    private CharacterBase? Subject => m_character is { IsSpawned: true } ? m_character : null;

    /// <summary>
    /// The CULL tag is looked at before any entity. Otherwise the killer may be just a part of an
    /// obstacle, so the entity is sought through its parents. No killer, or an unlisted one, gives
    /// DEFAULT.
    /// </summary>
    public static DeathCause FindCauseOfDeath(SceneObject? killer) => killer?.Tag == TagDefines.CULL
        ? DeathCause.FALL
        : killer?.GetInParents<LevelEntity>() switch
        {
            ObstacleDeathGun => DeathCause.FLAMER,
            ObstacleSquasher => DeathCause.SQUASHER,
            LevelProjectile => DeathCause.FIREBALL,
            ObstacleSaw => DeathCause.SAW,
            ChainChomp => DeathCause.CHAINCHOMP,
            _ => DeathCause.DEFAULT,
        };

    public void SetPlayer(CharacterBase character, SceneObject? killer)
    {
        // A character that is no longer spawned is ignored, and the earlier choice of layout
        // stands.
        if (character.IsSpawned)
        {
            character.Rigidbody.Interpolate = false;
            SelectLayout(FindCauseOfDeath(killer));
            m_character = character;
        }
    }

    /// <summary>How many layouts a cause has: each of its scenes, and each again mirrored.</summary>
    public int GetLayoutCount(DeathCause cause) => GetLayouts(cause).Length;

    /// <summary>
    /// The upper bound is left out of the draw. Each cause needs at least one scene, or there is no
    /// index to pick.
    /// </summary>
    public void SelectLayout(DeathCause cause) => SelectLayout(cause, Rng.Range(0, GetLayoutCount(cause)));

    /// <summary>Scene i / 2 of the cause's file, mirrored when i is odd.</summary>
    public void SelectLayout(DeathCause cause, int index)
    {
        // Hidden before the new one is shown, so one layout at most is visible, and choosing the
        // same one again leaves it on.
        SelectedLayout?.Owner.SetActive(false);
        SelectedLayout = GetLayouts(cause)[index];
        SelectedLayout.Owner.SetActive(true);
    }

    /// <summary>
    /// A number out of range takes the nearest cause, so 9 would give the layouts of 6.
    /// </summary>
    private UIResultsLayout[] GetLayouts(DeathCause cause) => m_layouts[Math.Clamp((int)cause, 0, m_layouts.Length - 1)];

    /// <summary>Dresses the stage for the character that died.</summary>
    public void Show()
    {
        Owner.SetActive(true);
        if (Subject is not { } character || SelectedLayout is not { } layout)
        {
            return;
        }

        CharacterTemplate template = character.Template;
        m_detail.Transform.LocalScale = new Vector2(template.IsRare || template.IsSeasonal ? RARE_DETAIL_SCALE : 1);
        // The stage and the view shrink together, so the scenery fills the photo as before, while
        // the character keeps its size. At a zoom of 0.5 the view's half height is 1.6 and the
        // character looks twice as large.
        Transform.LocalScale = new Vector2(layout.CameraZoom);
        m_screenieCam.Cam.HalfHeight = layout.CameraZoom * VIEW_HALF_HEIGHT;
        if ((character as CharacterCustom)?.GetCustomDefinition() is { } definition)
        {
            DressForCreation(definition.colour.ToVector(), definition.GetLightColor().ToHsv(), definition.GetMidColor().ToHsv());
        }
        else
        {
            // A set that the inventory doesn't find falls back to the first one, so there must be
            // at least one.
            DressForSet(Game.Inventory.GetCharacterSet(template.m_characterSet) ?? Game.Inventory.CharacterSets[0]);
        }

        MoveTo(m_scoreText.Transform, layout.ScoreTransform);
        MoveTo(m_logo, layout.LogoTransform);
        m_scoreText.Text = Game.State.Score.Distance.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Takes the photo at the end of this frame, and then despawns the character.</summary>
    public void TakeScreenie(Action<RenderTexture> onComplete)
    {
        // Without a subject the stage stays where it is, but the photo is still taken and
        // onComplete still called.
        if (Subject is { } character && SelectedLayout is { } layout)
        {
            Frame(character, layout);
        }

        m_onScreenieComplete = onComplete;
        m_screenieCam.TakeScreenie(OnRendered);
    }

    public void Hide()
    {
        m_screenieCam.Release();
        Owner.SetActive(false);
    }

    private static void MoveTo(Transform lettering, Transform anchor) =>
        (lettering.Position, lettering.Rotation) = (anchor.Position, anchor.Rotation);

    // All three colours are hue, saturation and value.
    private void DressForCreation(Vector3 body, Vector3 light, Vector3 mid)
    {
        Vector3 contrast = body.GetContrastingHSV();
        // Hides the pattern, which the stage may still carry from a character of a set.
        m_detail.Color = Color.Clear;
        m_backing.Sprite = Game.UI.GetCustomBacking();
        m_backing.Color = Color.FromHsv(contrast.X, contrast.Y, contrast.Z);
        m_vignette.Color = Color.FromHsv(contrast.X, contrast.Y + 0.2f, contrast.Z - 0.6f).WithAlpha(0.5f);
        // Keeps the digits bright against the dark outline: a value from 0 to 1 becomes 0.75 to 1
        // at the top and 0.625 to 0.875 at the bottom.
        m_scoreText.Gradient = new TextGradient(
            Color.FromHsv(light.X, light.Y, (light.Z + 3) * 0.25f), Color.FromHsv(mid.X, mid.Y, (mid.Z + 2.5f) * 0.25f));
        m_scoreText.OutlineColor = Color.FromHsv(mid.X, mid.Y, 0.25f);
    }

    private void DressForSet(CharacterSet set)
    {
        m_detail.Sprite = set.BgDetail;
        m_detail.Color = set.PatternTint;
        m_backing.Sprite = set.BgTex ?? Game.UI.GetCustomBacking();
        // A set's own texture is drawn untinted; without one, the shared backing takes the set's
        // colour.
        m_backing.Color = set.BgTex == null ? set.ScoreColorBottom : Color.White;
        m_vignette.Color = set.VignetteColor;
        m_scoreText.Gradient = new TextGradient(set.ScoreColorTop, set.ScoreColorBottom);
        m_scoreText.OutlineColor = set.ScoreColorOutline;
    }

    private void Frame(CharacterBase character, UIResultsLayout layout)
    {
        character.EnableSortingGroup(false);
        character.SetPrizeRenderMode(true);
        // The camera draws this layer alone, so the character would be missing from the photo
        // without it.
        character.Transform.SetLayerOnAllChildren(Layers.LayerIds.ResultsRender);
        // Moves the stage and not the character: with the character at (50, 8) and its place in
        // the layout at (47, 6), the stage shifts by (3, 2).
        Transform.Position += character.Transform.Position - layout.CharPos.Position;

        Vector2 flight = character.VelocityDeath;
        // Cancels the stage's own scale, so the streak keeps its size beside the character: 0.5
        // times 2 is 1.
        m_streak.Transform.LocalScale = new Vector2(1 / layout.CameraZoom);
        m_streak.Transform.Position = character.Transform.Position;
        m_streak.Transform.Rotation = float.RadiansToDegrees(MathF.Atan2(flight.Y, flight.X));
        // Strength grows with the square of the speed: a speed of 20 gives 400 / 2000, or 0.2, and
        // from about 45 it is full.
        m_streak.Alpha = MathF.Min(character.Velocity.LengthSquared() / FULL_STREAK_SPEED_SQUARED, 1);
    }

    private void OnRendered(RenderTexture photo)
    {
        if (Subject is { } character)
        {
            character.SetPrizeRenderMode(false);
            character.DespawnPlayer();
        }

        // Let go before the callback runs, so that a callback which sets a new character doesn't
        // have it wiped.
        m_character = null;
        m_onScreenieComplete?.Invoke(photo);
    }
}
