namespace CounterRush.Platform.Window;

/// <summary>
/// The primary button as the game sees it, sample by sample. The window says whether the button is down when it
/// is sampled, once a frame; a click quicker than a frame, down and up again between two samples, would never be
/// seen. Such a click is reported as held at one sample and released at the next, as the headless driver does with
/// a press and a release queued together, so the game gets its went-down and its went-up at any frame rate.
/// </summary>
public sealed class ButtonSampler
{
    bool reported, releaseNext, clickWaiting;

    /// <param name="down">whether the button is down now</param>
    /// <param name="clickedBetween">whether it went down since the last sample (it may be up again already)</param>
    /// <returns>whether the game is to see the button held in this sample</returns>
    public bool Sample(bool down, bool clickedBetween)
    {
        if (releaseNext)
        {
            // the quick click's release; a press or another quick click that came after it is seen at the next sample
            releaseNext = false;
            clickWaiting = clickedBetween && !down;
            return reported = false;
        }
        if (!down && !reported && (clickedBetween || clickWaiting))
        {
            releaseNext = true;
            clickWaiting = false;
            return reported = true;
        }
        return reported = down;
    }
}
