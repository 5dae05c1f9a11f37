using System.Globalization;
using Roadfire.Platform.Physics;

namespace Vantor;

public partial class DriftPointController
{
    /// <summary>Banks the drift in progress at the finish, once; the end of the race calls it before it reads the rank.</summary>
    public void BankFinalDrift()
    {
        if (currentDriftPoints <= 0f || countedFinalDrift) return;
        countedFinalDrift = true;
        SuccessfulDrift();
    }

    /// <summary>Banks the drift: the points to the nearest whole one times the multiplier, the same number shown and added.</summary>
    public void SuccessfulDrift()
    {
        if (currentDriftPoints <= 0f) return;
        if (currentDriftTime > longestDrift) longestDrift = currentDriftTime;
        float score = driftMultiplier * MathF.Round(currentDriftPoints, MidpointRounding.AwayFromZero);
        if (score > bestDrift) bestDrift = score;
        Show("+ " + score.ToString("N0", CultureInfo.InvariantCulture), new Color(0f, 1f, 0f, 1f));
        totalDriftPoints += score;
        ResetDrift();
    }

    public void FailedDrift()
    {
        Show("Drift Failed!", new Color(1f, 0f, 0f, 1f));
        ResetDrift();
    }

    private void ResetDrift()
    {
        driftMultiplier = 1;
        currentDriftPoints = 0f;
        currentDriftTime = 0f;
        lastMultiply = multiplyRate;
    }

    // At most one collision a second is judged; a hard one loses the drift in progress.
    protected override void OnCollisionEnter(Collision collision)
    {
        if (Time.GameTime <= lastcrash) return;
        lastcrash = Time.GameTime + 1f;
        if (currentDriftTime > 0f && collision.RelativeVelocity.Length() >= 5f) FailedDrift();
    }

    private static void Show(string info, Color c)
    {
        if (Alive(RaceUI.instance)) RaceUI.instance.ShowDriftRaceInfo(info, c);
    }
}
