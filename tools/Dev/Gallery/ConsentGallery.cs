using KVT;

namespace RizorIviz.Dev;

/// <summary>The age gate, the consent form, the privacy policy and the two privacy screens of the options, in each
/// language, for the wrapping of the longer and the right-to-left texts.</summary>
public sealed class ConsentGallery : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        GalleryLanguages.DrawEach(gallery, "consent", DrawIn);
    }

    private static Pixels DrawIn(string language)
    {
        var options = new HeadlessOptions { Age = null };
        // A country where consent law applies brings the form. A first start takes the system's language, but a code
        // that names a region of its own, such as Taiwan's, is not one that a German locale can name.
        options.Devices.System.Locale = language.Split('-')[0] + "-DE";
        using var game = new HeadlessGame(options);
        StringTable.SetLanguage(language);
        game.StepUntil(() => HeadlessEngine.IsAskingAge);
        var sheet = new ContactSheet(game, columns: 3, cellWidth: 540, cellHeight: 960);
        Shoot("age gate");
        game.GiveAge(27);
        game.StepUntil(() => HeadlessEngine.IsShowingConsentForm);
        Shoot("consent form");
        Scene.FindAll<ScrollView>().Single(list => list.Owner.Name == "choices").VerticalPosition = 0;
        Shoot("consent form, scrolled");
        game.Tap("privacyPolicy");
        Shoot("privacy policy");
        game.PressBack();
        game.AnswerConsentForm(ConsentChoice.All);
        game.StepToTitle();
        Game.FirstTimeEvents.SkipInitialTutorials();

        game.TapWhenReady("title/options");
        game.TapWhenReady("options/consent");
        Shoot("age and privacy");
        game.TapWhenReady("ok");
        Shoot("consent choices");
        return sheet.Render();

        void Shoot(string label)
        {
            game.StepSeconds(1.5f);
            sheet.AddScreen(label);
        }
    }
}
