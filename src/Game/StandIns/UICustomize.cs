namespace RizorIviz;

[Provisional]
public class UICustomize
{
    public bool IsOnRecordingPanel => false;
}
