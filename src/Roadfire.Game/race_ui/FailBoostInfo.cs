namespace Vantor;

/// <summary>The failed page's hint: one of two tips, picked at random when the page opens.</summary>
public class FailBoostInfo : Behaviour
{
    public GameObject?[] MyInfo = [];

    protected override void Start()
    {
        if (MyInfo.Length < 2) return;
        int pick = RandomSource.Range(0, 6);
        var shown = MyInfo[pick < 3 ? 0 : 1];
        if (Alive(shown)) shown.SetActive(true);
    }

    public void close() => GameObject.SetActive(false);
}
