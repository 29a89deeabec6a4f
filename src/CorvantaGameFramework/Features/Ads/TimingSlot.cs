namespace KVT;

/// <summary>Paces the adverts of one placement. None is ever handed out yet.</summary>
[Provisional]
public class TimingSlot
{
    public void OnOfferShown()
    {
    }
}
