namespace RizorIviz;

/// <summary>
/// The privacy policy, part of the game so that it reads without a network. It opens over everything, the age gate
/// and the consent form included, and the back key closes it.
/// </summary>
public sealed class UIPrivacyPolicy : Component
{
    public static readonly Template<UIPrivacyPolicy> Template = new("privacyPolicy", Build);

    private const float TEXT_WIDTH = 600;

    // A heading and its paragraph for each part of the policy.
    private static readonly (string Heading, string Body)[] s_sections =
    [
        ("CONSENT/POLICY_WHAT_TITLE", "CONSENT/POLICY_WHAT"),
        ("CONSENT/POLICY_WHERE_TITLE", "CONSENT/POLICY_WHERE"),
        ("CONSENT/POLICY_AGE_TITLE", "CONSENT/POLICY_AGE"),
        ("CONSENT/POLICY_CHOICES_TITLE", "CONSENT/POLICY_CHOICES"),
    ];

    public static bool IsOpen => Scene.FindAll<UIPrivacyPolicy>().Count > 0;

    public void Close() => Owner.Destroy();

    private static UIPrivacyPolicy Build()
    {
        CanvasGroup root = SceneObject.CreateRect("privacyPolicy").Add<CanvasGroup>().Filling();
        var page = new UIPrivacyPolicy();
        root.AddBackdrop(Palette.Teal);
        root.AddHeading("CONSENT/PRIVACY_POLICY");
        root.AddBackButton(page.Close);

        const float HEIGHT = Display.HEIGHT - 160;
        root.AddScrollList("policy", Display.WIDTH, HEIGHT, out ColumnLayout content).At(Anchor.Bottom, 0, HEIGHT / 2);
        content.Spacing = 26;
        ColumnLayout card = content.AddColumn(12);
        card.Padding = new Padding(30, 30, 36, 44);
        card.AddCard(0, 0).Filling().Owner.Add<LayoutExempt>();
        card.AddText("CONSENT/POLICY_INTRO", 30, TEXT_WIDTH, 170);
        foreach ((string heading, string body) in s_sections)
        {
            card.AddText(heading, 38, TEXT_WIDTH, 60).Tinted(Palette.Orange);
            card.AddText(body, 28, TEXT_WIDTH, 260);
        }

        return root.Owner.Add(page);
    }
}
