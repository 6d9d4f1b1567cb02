/*
 * Carries a customer through its visit in routines that advance frame by frame: goToSeat walks it
 * in along X and shows the bubble and bar, patienceBar drains its patience, and leave pops both
 * away, walks it out and frees its seat. The routines share isLeaving: once leave sets it,
 * goToSeat stops and updateCustomerMood no longer picks the mood.
 */
namespace CounterRush.Game;

public partial class CustomerController
{
    /// <summary>The patience drain is written against the level's target frame rate, so it is 1 per second.</summary>
    static float frameRate => AppHost.targetFrameRate > 0 ? AppHost.targetFrameRate : 50;

    IEnumerator goToSeat()
    {
        while (true)
        {
            // A customer sent away before it sat down walks on instead of taking the seat.
            if (isLeaving) yield break;
            var p = transform.position;
            transform.position = new Vector3(p.X + speed * GameClock.frameTime, startingPosition.Y, destination.Z);
            if (destination.X <= transform.position.X)
            {
                isOnSeat = customerIdel = patienceBarSliderFlag = true;
                requestBubble.active = true;
                patienceBarFG.active = true;
                patienceBarBG.active = true;
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>
    /// Patience and bar shrink by the same share, so both run out together. At a target of 50
    /// frames, 0.02 × 50 takes off 1 per second: a patience of 30 lasts 30 seconds and the bar
    /// loses 1/30 of its full width in each.
    /// </summary>
    IEnumerator patienceBar()
    {
        patienceBarSliderFlag = false;
        var bar = patienceBarFG.transform;
        while (currentCustomerPatience > 0)
        {
            // A paused drain must still yield, or this loop would spin within one frame and hang
            // the game.
            if (patienceWaits)
            {
                yield return null;
                continue;
            }
            float step = frameRate * GameClock.frameTime;
            currentCustomerPatience -= 0.02f * step;
            var s = bar.localScale;
            bar.localScale = new Vector3(s.X - 0.02f / customerPatience * step, s.Y, s.Z);
            bar.position -= new Vector3(0, 0.021f / customerPatience * step, 0);
            yield return null;
        }
        hideRenderers(patienceBarFG);
        customerIdel = false;
        moodIndex = 3;
        StartRoutine(leave());
    }

    public void updateCustomerMood()
    {
        // Of a patience of 30, mood 1 starts at 15 left. A leaving customer keeps the mood it was
        // sent off with.
        if (!isLeaving) moodIndex = currentCustomerPatience <= 0.5f * customerPatience ? 1 : 0;
        if (customerFigure != null && moodIndex < customerMoods.Length) customerFigure.commonMaterial = customerMoods[moodIndex];
    }

    /// <summary>
    /// The bar is reset along with the number because patienceBar only subtracts from the scale and
    /// position it finds.
    /// </summary>
    public void fillCustomerPatience()
    {
        currentCustomerPatience = customerPatience;
        var bar = patienceBarFG.transform;
        bar.localScale = new Vector3(1, bar.localScale.Y, bar.localScale.Z);
        bar.localPosition = new Vector3(0, bar.localPosition.Y, bar.localPosition.Z);
    }

    IEnumerator leave()
    {
        // Both settle and an empty bar start this routine; a second start ends here, so the
        // customer is walked out only once.
        if (isLeaving) yield break;
        isLeaving = true;

        StartRoutine(animate(0, patienceBarBG, 0.7f, 0.8f));
        yield return new WaitSeconds(0.3f);
        StartRoutine(animate(0, requestBubble, 0.75f, 0.95f));
        yield return new WaitSeconds(0.4f);

        while (transform.position.X < 10)
        {
            var p = transform.position;
            transform.position = new Vector3(p.X + speed * GameClock.frameTime, startingPosition.Y, p.Z);
            if (transform.position.X >= 10)
            {
                // The seat stays taken during the whole walk out and is given back in the step
                // that destroys the customer.
                gameController.GetComponent<MainGameController>().availableSeatForCustomers[mySeat] = true;
                Destroy(sceneObject);
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>Pops <paramref name="_go"/> from <paramref name="_in"/> to <paramref name="_out"/> wide, then shrinks it away.</summary>
    IEnumerator animate(float _time, SceneObject _go, float _in, float _out)
    {
        var t = _go.transform;
        float grow = 0;
        do
        {
            grow += 10 * GameClock.frameTime;
            t.localScale = withWidth(t.localScale, FloatMath.SmoothStep(_in, _out, grow));
            yield return null;
        } while (grow <= 1);

        // Growing takes about 0.1 seconds and shrinking about 0.5; the shrink is skipped when the
        // width is short of its peak.
        if (_out > t.localScale.X) yield break;
        float shrink = 0;
        do
        {
            shrink += 2 * GameClock.frameTime;
            t.localScale = withWidth(t.localScale, FloatMath.SmoothStep(_out, 0.01f, shrink));
            if (t.localScale.X <= 0.01f) _go.active = false;
            yield return null;
        } while (shrink <= 1);
    }

    static Vector3 withWidth(Vector3 scale, float width) => new(width, scale.Y, scale.Z);
}
