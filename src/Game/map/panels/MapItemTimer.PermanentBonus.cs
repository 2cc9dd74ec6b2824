// The permanent-bonus animation reports its end here.
public partial class MapItemTimer
{
    public void FinishPermanentDisplay() => permanentDisplayDone = true;
}
