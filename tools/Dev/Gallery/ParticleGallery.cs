/*
 * Photographs particle effects in numbered sheets, with one headless engine for the lot. Draw
 * creates an effect, Run steps it to a telling moment, and the effect is destroyed after its
 * picture so that it cannot show in the next cell.
 */
namespace RizorIviz.Dev;

/// <summary>Every particle effect at the height of its show; those that leave a trail are flown upward.</summary>
public sealed class ParticleGallery : IGalleryPage
{
    /// <summary>
    /// Five full rows of the sheet's seven columns.
    /// </summary>
    private const int EFFECTS_PER_SHEET = 35;
    private const float FLIGHT_PER_FRAME = 0.25f;

    private static readonly Color s_backdrop = Color.Hex(0x55b8ae);

    public void Draw(Gallery gallery)
    {
        using var engine = new HeadlessEngine();
        Layers.Setup();
        IEnumerable<string> names = ParticleEffects.All.Keys.Where(name => !name.StartsWith("Parts/", StringComparison.Ordinal));
        foreach ((int page, string[] effects) in names.Chunk(EFFECTS_PER_SHEET).Index())
        {
            var sheet = new ContactSheet(engine, columns: 7, cellWidth: 270, cellHeight: 270) { Background = s_backdrop };
            foreach (string name in effects)
            {
                ParticleSystem effect = ParticleEffects.Create(name);
                Run(engine, effect);
                sheet.AddView(name, Rect.Around(Vector2.Zero, new Vector2(7)));
                effect.Owner.DestroyNow();
            }

            gallery.Save($"particles-{page + 1}", sheet);
        }
    }

    private static void Run(HeadlessEngine engine, ParticleSystem effect)
    {
        ParticleDefinition definition = effect.Definition;
        // A looping effect gets one second. Any other gets half its duration and a third of its
        // longest life, capped at 0.9: duration 1 and life 0.6 give 0.5 + 0.2 = 0.7 seconds.
        float seconds = definition.Loop ? 1 : (definition.Duration / 2) + (MathF.Min(definition.Life.Max, 0.9f) / 3);
        effect.Play();
        for (int framesLeft = (int)(seconds / Time.FRAME); framesLeft >= 0; framesLeft--)
        {
            // The flight is counted back from its end: ten frames before the last the effect is at
            // 0, and on the last at 2.5.
            float height = definition.RatePerUnit > 0 ? 2.5f - (framesLeft * FLIGHT_PER_FRAME) : 0;
            effect.Transform.Position = new Vector2(0, height);
            engine.Step();
        }
    }
}
