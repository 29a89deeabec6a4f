/*
 * Photographs the end of a run in one headless game, in three sheets that build on each other.
 * DrawResults climbs, falls and leaves the results screen open, DrawOffers borrows the offer panel
 * of that screen, and only then does Draw tap on so that DrawPhotos can stage characters for the
 * photo. Moving the tap forward would take the screen away from DrawOffers.
 */
using KVT;

namespace RizorIviz.Dev;

/// <summary>The results screen as it plays out, every offer, every staging of the photo, and the photo dialog.</summary>
public sealed class ResultsGallery : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
        Game.Inventory.AwardGameBonus(GameBonus.AUTO_REVIVE, 2, "gallery");
        DrawResults(gallery, game);
        DrawOffers(gallery, game);
        game.TapWhenReady("continue");
        DrawPhotos(gallery, game);
    }

    private static void DrawResults(Gallery gallery, HeadlessGame game)
    {
        var sheet = new ContactSheet(game, columns: 4, cellWidth: 450, cellHeight: 800);
        var climber = new Climber(game);
        climber.ClimbTo(40);
        climber.Fall();
        game.StepSeconds(2);
        sheet.AddScreen("counting");
        // The wait is for the English text, so it has to come before DrawOffers changes the
        // language.
        game.StepUntil(() => game.ShownTexts().Contains("New best!"));
        game.StepSeconds(0.5f);
        sheet.AddScreen("new best");
        game.StepSeconds(4);
        sheet.AddScreen("at rest");

        Game.UI.PhotoDialog.Show(Game.UI.ScreenieRenderTex, "Look who has joined my troop!", UI.ShareLocation.CHAR_SELECT);
        game.StepSeconds(1);
        sheet.AddScreen("photo dialog");
        game.Tap("photoDialog/close");
        gallery.Save("results", sheet);
    }

    private static void DrawOffers(Gallery gallery, HeadlessGame game)
    {
        var sheet = new ContactSheet(game, columns: 4, cellWidth: 450, cellHeight: 150);
        // The panel may be hidden at this point, so inactive ones are searched too, and its parent
        // is switched on below to make it visible.
        UIOffer panel = Scene.FindAll<UIResults>()[0].Owner.GetAllInChildren<UIOffer>(includeInactive: true)[0];
        panel.Transform.Parent?.Owner.SetActive(true);
        foreach (OfferManager.Offer offer in Resources.LoadJson<OfferSettings>(OfferSettings.RESOURCE_PATH).m_endSessionOffers)
        {
            panel.SetupButton(offer);
            // This one offer gets four seconds before its picture instead of one.
            game.StepSeconds(offer.Id == OfferDefines.PURCHASE_RARE_ZIBO ? 4 : 1);
            // The strip is 720 by 240, three to one like the 450 by 150 cell.
            sheet.Add(offer.Id, game.TakePicture(720).Crop(0, 200, 720, 240));
        }

        // The cloud-save tip, whose icon is artwork of its own, in each language.
        var tip = new OfferManager.Offer { m_id = OfferDefines.GAMEPLAY_TIP, m_displayText = "GAME/TIP_" };
        foreach (string code in Localisation.Languages.Select(language => language.Code))
        {
            StringTable.SetLanguage(code);
            // The panel chooses the tip itself, so it is set up again and again until the wanted
            // one comes. The loop has no limit and relies on that tip being among the choices.
            do
            {
                panel.SetupButton(tip);
            }
            while (OfferManager.LastShownGameplayTip != UIOffer.CLOUD_SAVE_TIP);

            game.StepSeconds(1);
            sheet.Add("cloud-save tip, " + code, game.TakePicture(720).Crop(0, 200, 720, 240));
        }

        // The first language is put back, so that the photos are not drawn in the last one of the
        // loop.
        StringTable.SetLanguage(Localisation.Languages[0].Code);

        gallery.Save("results-offers", sheet);
    }

    private static void DrawPhotos(Gallery gallery, HeadlessGame game)
    {
        var sheet = new ContactSheet(game, columns: 4, cellWidth: 450, cellHeight: 450);
        ResultsRender render = Game.UI.ResultsRender;
        // Empty sets are dropped because the first character of each set is taken below.
        IReadOnlyList<CharacterSet> sets = [.. Game.Inventory.CharacterSets.Where(set => set.GetNumCharacters() > 0)];
        game.StepSeconds(6);
        // Every scene of every cause; every other one mirrored, so that both ways are seen.
        (ResultsRender.DeathCause Cause, int Layout)[] photos =
        [
            .. Enum.GetValues<ResultsRender.DeathCause>().SelectMany(cause => Enumerable
                .Range(0, render.GetLayoutCount(cause) / 2).Select(scene => (cause, (scene * 2) + (scene % 2)))),
        ];
        // Layouts are taken in pairs, one of each: with eight layouts, scenes 0 to 3 give 0, 3, 4
        // and 7.
        foreach ((int index, (ResultsRender.DeathCause cause, int layout)) in photos.Index())
        {
            // The sets are used in turn and start over: with 10 sets, photo 12 takes set 2.
            string id = sets[index % sets.Count].GetAllCharactersInSet()[0].Id;
            // When no character comes of the spawn, this photo is left out and the rest go on.
            if (Game.Entities.Spawn(EntityDefines.CHARACTER, id, new Vector2(2, 9)) is not CharacterBase character)
            {
                continue;
            }

            game.Step(2);
            character.Face.ShowKnockedOut();
            Game.State.Score.SetScore(142 * index);
            render.SetPlayer(character, null);
            render.SelectLayout(cause, layout);
            render.Show();
            // The picture arrives through a callback. Each round has its own cause variable, so
            // the label is right whenever the callback runs.
            render.TakeScreenie(photo => sheet.Add(cause.ToString(), photo.ReadPixels()));
            game.Step();
        }

        gallery.Save("results-photos", sheet);
    }
}
