namespace KVT;

public sealed partial class AppRatingSettings
{
    /// <summary>The dialog template that asks in the custom mode.</summary>
    public sealed class RateUsCustom
    {
        public string title = CommonTermDefines.RATE_TITLE;
        public string dialogAsset = "Ui/uiDialogAppRating";

        public bool IsValid() => Check(nameof(RateUsCustom), (title, nameof(title)), (dialogAsset, nameof(dialogAsset)));
    }
}
