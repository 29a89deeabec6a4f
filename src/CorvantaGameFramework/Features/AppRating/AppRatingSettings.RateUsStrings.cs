namespace KVT;

public sealed partial class AppRatingSettings
{
    /// <summary>The terms of the generic dialog.</summary>
    public sealed class RateUsStrings
    {
        public string buttonOk = "";
        public string buttonLater = "";
        public string buttonNo = "";
        public string title = "";
        public string message = "";

        // The follow-up that asks an unhappy player for feedback, which this game does not show.
        public string negativeTitle = "";
        public string message_nagative = "";
        public string message_feedback_button = "";

        public bool IsValid() => Check(
            nameof(RateUsStrings),
            (buttonOk, nameof(buttonOk)),
            (buttonLater, nameof(buttonLater)),
            (buttonNo, nameof(buttonNo)),
            (title, nameof(title)));
    }
}
