/*
 * Shows one shared prompt panel for the shop and the level page. CreatePromptPanel fills in the
 * text and WirePrompt must follow it to set the buttons, which otherwise keep the actions of the
 * prompt before.
 */
using Roadfire.Platform.UI;

namespace Vantor;

public partial class MenuManager
{
    public GameObject? promptPanel;
    public Text? promptTitle, promptText;
    public Button? accept, cancel;

    public void CreatePromptPanel(string title, string prompt)
    {
        if (Alive(promptTitle)) promptTitle.Value = title;
        if (Alive(promptText)) promptText.Value = prompt;
        SetActive(promptPanel, true);
    }

    /// <summary>Gives the prompt's buttons their actions, dropping the ones of the prompt before.</summary>
    private void WirePrompt(Action onAccept, bool cancelShown)
    {
        if (Alive(accept))
        {
            accept.OnClick.RemoveAllListeners();
            accept.OnClick.AddListener(onAccept);
        }
        if (!Alive(cancel)) return;
        cancel.OnClick.RemoveAllListeners();
        cancel.OnClick.AddListener(ClosePromptPanel);
        cancel.GameObject.SetActive(cancelShown);
    }

    public void ClosePromptPanel()
    {
        SetActive(promptPanel, false);
        // Dismissing a prompt also drops the previewed colour and rim; after a completed purchase
        // nothing is left to revert.
        RevertCustomizationChanges();
        UpdateUI();
    }
}
