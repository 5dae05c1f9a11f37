using System.Collections;
using Roadfire.Platform.Physics;

namespace Vantor;

public sealed partial class OpponentControl
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("NitroTrigger")) return;
        if (RandomSource.Range(0f, 1f) <= nitroProbability) StartCoroutine(Nitro(5f));
    }

    private IEnumerator Nitro(float seconds)
    {
        if (!Enabled || stats is { knockedOut: true } || bike_controller is null || bike_controller.usingNitro) yield break;
        bike_controller.usingNitro = true;
        yield return new WaitForSeconds(seconds);
        bike_controller.usingNitro = false;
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
