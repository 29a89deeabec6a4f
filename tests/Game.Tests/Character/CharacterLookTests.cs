/*
 * Checks what a character shows: its hats, face, colours and trail. Most tests change the scene's
 * player or a freshly spawned character, then compare the names of the sprites drawn, which
 * Pictures gathers into a sorted list. Blinks, glances and colour changes come in their own time,
 * so those tests step the host until they appear, within a limit.
 */
using static RizorIviz.CharacterDisposition;

namespace RizorIviz.Tests;

public sealed class CharacterLookTests : CharacterScene
{
    [Fact]
    public void EveryCharacterSpawnsInEveryHatAndGivesAllItsPartsBack()
    {
        int CountParts() => Scene.FindAll<EntityBase>(true).Count(part => part is Limb or CharacterSprite && part.IsSpawned);
        // The player at the title has parts of its own, so the end is compared with this count and
        // not with zero.
        int before = CountParts();

        foreach (EntityTemplateBase template in Game.Entities.GetTemplateList(EntityDefines.CHARACTER)!)
        {
            CharacterBase character = Game.SpawnCharacter(template.Id, new Vector2(3, 8))!;
            List<string> bare = Pictures(character);
            for (HatId hat = HatId.FIRST_NON_NULL; hat < HatId.TOTAL; hat++)
            {
                character.EquipHat(hat);
                // A hat without support must be refused. The loop offers each hat once, so a hat
                // left over from an earlier turn cannot pass for the one just refused.
                Assert.Equal(character.Template.HasHatSupport(hat), character.GetHat() == hat);
            }

            character.EquipHat(HatId.NONE);
            // Taking the hat off has to bring back whatever it had hidden, such as a tuft of hair.
            Assert.Equal(bare, Pictures(character));
            // The character is despawned after being dressed again, so that a hat's parts are
            // covered by the count too.
            character.EquipHat(HatId.BEANIE);
            Host.Step();
            character.Despawn();
        }

        Assert.Equal(before, CountParts());
    }

    [Fact]
    public void AHatPrizeIsUnlockedWornAndTucksTheTuftAway()
    {
        Player.GotHat(HatId.CROWN);

        Assert.True(Player.Template.HasGotHat(HatId.CROWN));
        Assert.Equal(HatId.CROWN, Game.Inventory.GetHatEquipped(Player.Template));
        Assert.Equal(ExpressionType.CHEER, Player.Face.Expression);
        Assert.Contains("Hats/crown#hat", Pictures(Player));
        Assert.DoesNotContain("Characters/monkey#tuft", Pictures(Player));
    }

    [Fact]
    public void ThePenguinDancesInItsCarnivalHatAlone()
    {
        Player.EasterEggTransform(Game.Inventory.GetCharacterTemplate("penguin")!);
        bool DancesIn(HatId hat)
        {
            Player.EquipHat(hat);
            // The stimulus picks its expression at random, so one try would prove little. Thirty
            // tries make a missed dance unlikely, and any one dance in the wrong hat fails the
            // test.
            return Enumerable.Range(0, 30).Any(_ =>
                Player.Face.TriggerStimulus(StimulusType.EXTERNAL_RANDOM) && Player.Face.Expression == ExpressionType.DANCE_FACE);
        }

        Assert.True(Player.IsOnStartNode);
        Assert.True(DancesIn(HatId.CARNIVAL));
        Assert.False(DancesIn(HatId.CROWN));
    }

    [Fact]
    public void TheChameleonChangesColourAndItsIconWearsItsFirst()
    {
        CharacterTemplate chameleon = Game.Inventory.GetCharacterTemplate("chameleon")!;
        Material skin = Game.Instance.SpriteMaterialChameleon;
        // The hue is read anew from the shared material at each call, which lets the last line
        // compare it with the value taken at the start.
        float Hue() => skin.GetColor(ChameleonColours.LIGHT).ToHsv().X;
        float firstHue = Hue();
        Pixels icon = chameleon.Icon.ReadPixels();
        Assert.Equal(skin.GetColor(ChameleonColours.LIGHT).R, icon[icon.Width / 2, icon.Height / 2 - 20].R, 0.02f);

        Player.EasterEggTransform(chameleon);
        Host.StepUntil(() => MathF.Abs(Hue() - firstHue) > 0.05f, 20);
    }

    [Fact]
    public void TheEyesBlinkAndFindAHazard()
    {
        SceneObject hazard = AddBlock(Start + new Vector2(3, 3), TagDefines.DEATH);
        // AddBlock puts blocks on the level's layer, so the hazard is moved to the layer of deadly
        // things for the eyes to notice it.
        hazard.Layer = Layers.LayerIds.Death;

        Host.StepUntil(() => Player.Face.GetEyeTarget() == hazard.Transform.Position, 10);
        Assert.Equal(ExpressionType.WORRIED, Player.Face.Expression);
        Transform pupil = Player.Face.Transform.FindChild("eye")!.FindChild("pupil")!;
        // The hazard is 3 units right and 3 up from the start, so the pupil has to leave its
        // centre in both directions.
        Assert.True(pupil.LocalPosition is { X: > 0, Y: > 0 });

        hazard.DestroyNow();
        Host.StepUntil(() => Pictures(Player).Contains("CharacterParts/lids#blink"), 20);
        // The pupils must return soon after the lids, or the eyes would have stayed shut.
        Host.StepUntil(() => Pictures(Player).Contains("CharacterParts/Eyes/round#pupil"), 2);
    }

    [Fact]
    public void ASilhouetteCannotBeDraggedAndShowsNoTrail()
    {
        Player.SpecialMode = CharacterBase.SpecialModeType.SILLOUETTE;

        Pull(new Vector2(0, -3));

        Assert.False(Player.IsGrabbed);
        Assert.Empty(Player.Owner.GetAllInChildren<ParticleSystem>());
    }

    /// <summary>
    /// Sorting makes two lists equal whenever the same pictures are shown, whatever the order of
    /// the parts. A renderer without a sprite counts as an empty name, so it still affects the
    /// comparison.
    /// </summary>
    private static List<string> Pictures(CharacterBase character) =>
        [.. character.Owner.GetAllInChildren<CharacterSprite>(true).Select(part => part.SpriteRenderer)
            .Concat(character.Face.Owner.GetAllInChildren<SpriteRenderer>())
            .Select(renderer => renderer.Sprite?.Name ?? "").Order()];
}
