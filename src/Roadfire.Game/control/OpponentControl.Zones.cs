using System.Collections;
using Roadfire.Platform.Physics;

namespace Vantor;

public sealed partial class OpponentControl
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("NitroTrigger")) return;
        if (RandomSource.Range(0f, 1f) <= nitroProbability) Nitro(5f);
    }

    private double nitroEnds;
    private Coroutine? nitroClock;

    private void Nitro(float seconds)
    {
        if (!Enabled || stats is { knockedOut: true } || bike_controller is null || bike_controller.usingNitro) return;
        bike_controller.usingNitro = true;
        nitroEnds = Time.GameTimeAsDouble + seconds;
    }

    // One routine per rider ends every burst when it is due, so a burst makes nothing new. A rider woken
    // again gets a new one (waking stops a rider's routines).
    protected override void OnEnable()
    {
        if (nitroClock is not { IsFinished: false }) nitroClock = StartCoroutine(EndNitroBursts());
    }

    private IEnumerator EndNitroBursts()
    {
        var due = new WaitUntil(() => nitroEnds > 0 && Time.GameTimeAsDouble >= nitroEnds);
        while (true)
        {
            yield return due;
            nitroEnds = 0;
            if (bike_controller is not null) bike_controller.usingNitro = false;
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.GetComponent<Brakezone>() is not { } zone) return;
        brakezone = true;
        brakeSpeed = zone.targetSpeed;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<Brakezone>() is not null) brakezone = false;
    }
}
