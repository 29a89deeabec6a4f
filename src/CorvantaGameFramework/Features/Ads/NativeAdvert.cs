namespace KVT;

/// <summary>The parts of a native advert's panel. It has no behaviour, and nothing creates a native advert.</summary>
public sealed class NativeAdvert : Component
{
    public Image? icon;
    public Image? adChoices;
    public Label? headline;
    public Label? body;
    public Label? callToAction;
    public Label? advertiser;
    public Collider? callToActionCollision;
    public Collider? mainCollision;
    public Label? mainText;
    public Vector2 targetPosition;

    /// <summary>Seconds.</summary>
    public float moveTime = 0.325f;
}
