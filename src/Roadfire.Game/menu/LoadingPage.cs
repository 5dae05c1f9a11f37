using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>A loading page's hint line: a different tip each time the page shows.</summary>
public class LoadingPage : Behaviour
{
    public Text? Hint_txt;
    public string[] HelpText = [];

    protected override void OnEnable()
    {
        if (Alive(Hint_txt) && HelpText.Length > 0) Hint_txt.Value = HelpText[RandomSource.Range(0, HelpText.Length)];
    }
}
