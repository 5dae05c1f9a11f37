/*
 * Sells and previews body colours and rims for the bike at vehicleIndex. SelectColor and SelectRim
 * paint the bike at once and put a price in the cart, and the cart's total decides whether the
 * page offers apply or buy. Both routes end in ApplySelections, which stores ownership and the
 * worn index in PlayerPrefs and forgets the saved textures; leaving without either goes through
 * RevertCustomizationChanges, which paints the saved textures back. An item has one unlocked flag
 * for all bikes, so CheckForUnlockedCustomizations must run for the current bike before the page
 * is shown.
 */
using System.Globalization;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.Rendering;
using Roadfire.Platform.UI;

namespace Vantor;

public partial class MenuManager
{
    public VisualUpgrade[] bodyColors = [];
    public VisualUpgrade[] rims = [];

    /// <summary>Coins the selected colour and rim cost together.</summary>
    public int incartCr, bodyColPrice, rimPrice;
    /// <summary>Array indices into <see cref="bodyColors"/> and <see cref="rims"/>; −1 is nothing selected.</summary>
    public int selectedColorID = -1, selectedRimID = -1;
    /// <summary>What the bike wore before the preview, to put back when the player leaves without buying.</summary>
    public Texture? lastColTex, lastRimTex;
    public Button? apply, buy;

    /// <summary>
    /// Holds what differs between colours and rims, so ApplyFinish and LoadFinish serve both. Item
    /// ID 3 on a bike with resourceName "BikeA" is owned when "BodyColor3BikeA" is 1, while
    /// "CurrentBodyColorBikeA" stores an array index, not an ID. Reordering the arrays therefore
    /// changes what a stored worn index means, and changing the key strings loses sight of existing
    /// saves.
    /// </summary>
    private sealed record Finish(string OwnedKey, string CurrentKey, string Kind, Func<MenuVehicle, Material?> Material);

    private static readonly Finish ColourFinish = new("BodyColor", "CurrentBodyColor", "color", b => b.vehicleBody);
    private static readonly Finish RimFinish = new("VehicleRim", "CurrentRim", "rim", b => b.VehicleRims);

    /// <summary>
    /// Also overwrites the flags LoadCustomizations leaves behind, since ApplyFinish marks an item
    /// unlocked for whichever bike it dresses. A key that was never stored reads as 0, so the item
    /// counts as locked.
    /// </summary>
    private void CheckForUnlockedCustomizations()
    {
        if (Vehicle(vehicleIndex) is not { } bike) return;
        foreach (var item in bodyColors) item.unlocked = PlayerPrefs.GetInt(ColourFinish.OwnedKey + item.ID + bike.resourceName) == 1;
        foreach (var item in rims) item.unlocked = PlayerPrefs.GetInt(RimFinish.OwnedKey + item.ID + bike.resourceName) == 1;
    }

    private void UpdateCustomizeTexts()
    {
        // Owned items put 0 in the cart: an owned colour with a rim costing 500 gives 500 and
        // shows buy, two owned items give 0 and show apply. With nothing selected neither button
        // shows.
        incartCr = bodyColPrice + rimPrice;
        foreach (var item in bodyColors.Concat(rims))
            if (Alive(item.priceText)) item.priceText.Value = item.unlocked ? "Owned" : item.price.ToString("N0", CultureInfo.InvariantCulture);
        if (Alive(apply)) apply.GameObject.SetActive(incartCr <= 0 && (selectedColorID >= 0 || selectedRimID >= 0));
        if (Alive(buy)) buy.GameObject.SetActive(incartCr > 0);
        if (Alive(itemPrice)) itemPrice.Value = "$ " + incartCr.ToString("N0", CultureInfo.InvariantCulture);
    }

    public void SelectColor(int c)
    {
        PlayButtonSound();
        if (Vehicle(vehicleIndex) is not { vehicleBody: { } body }) return;
        // Saved only on the first pick; a second pick would otherwise save the first preview as
        // the texture to go back to.
        lastColTex ??= body.MainTexture;
        for (int i = 0; i < bodyColors.Length; i++)
        {
            // The argument is an item ID, while the selection is kept as an array index. The loop
            // runs to the end, so with duplicate IDs the last match wins; an unknown ID leaves the
            // earlier selection in place.
            if (bodyColors[i].ID != c) continue;
            selectedColorID = i;
            bodyColPrice = bodyColors[i].unlocked ? 0 : bodyColors[i].price;
            Preview(bodyColors[i], body);
        }
        UpdateUI();
    }

    /// <summary>
    /// Works as SelectColor does but on its own fields, so a colour and a rim can be in the cart
    /// together.
    /// </summary>
    public void SelectRim(int r)
    {
        PlayButtonSound();
        if (Vehicle(vehicleIndex) is not { VehicleRims: { } material }) return;
        lastRimTex ??= material.MainTexture;
        for (int i = 0; i < rims.Length; i++)
        {
            if (rims[i].ID != r) continue;
            selectedRimID = i;
            rimPrice = rims[i].unlocked ? 0 : rims[i].price;
            Preview(rims[i], material);
        }
        UpdateUI();
    }

    /// <summary>
    /// Each item carries one texture per bike, found by the bike's index. When there is no entry or
    /// no texture, the material keeps what it has.
    /// </summary>
    private void Preview(VisualUpgrade item, Material material)
    {
        if (vehicleIndex < item.visualUpgrade.Length && item.visualUpgrade[vehicleIndex].texture is { } texture) material.MainTexture = texture;
    }

    /// <summary>Wears the free selections and goes back to the garage.</summary>
    public void ApplyCustomizationChanges()
    {
        // Must come before Back, which reverts: applying first clears the saved textures, so the
        // revert finds nothing to paint back and only empties the cart.
        ApplySelections();
        Back();
    }

    // Only what was selected: an untouched colour or rim stays as it is.
    private void ApplySelections()
    {
        if (selectedColorID >= 0) ApplyColorCustomization(selectedColorID, vehicleIndex);
        if (selectedRimID >= 0) ApplyRimCustomization(selectedRimID, vehicleIndex);
    }

    private void BuyCustomizations()
    {
        // The whole cart is checked, not each item. Either prompt, when closed without a purchase,
        // also drops the preview, because ClosePromptPanel reverts it.
        if (PlayerData.currency < incartCr)
        {
            CreatePromptPanel("NOT ENOUGH CURRENCY", "You do not have enough currency to make this purchase");
            WirePrompt(ClosePromptPanel, cancelShown: false);
            return;
        }
        CreatePromptPanel("CONFIRM ACTION", "Do you really want to make this purchase?");
        WirePrompt(AcceptPrompt, cancelShown: true);
    }

    public void ApplyColorCustomization(int bodyCol, int tovehicleIndex)
    {
        ApplyFinish(ColourFinish, bodyColors, bodyCol, tovehicleIndex);
        // The new look is now the bike's own, so a later revert must not paint over it.
        lastColTex = null;
    }

    public void ApplyRimCustomization(int rimIndex, int tovehicleIndex)
    {
        ApplyFinish(RimFinish, rims, rimIndex, tovehicleIndex);
        lastRimTex = null;
    }

    private void ApplyFinish(Finish finish, VisualUpgrade[] items, int index, int tovehicleIndex)
    {
        if (index < 0 || index >= items.Length || Vehicle(tovehicleIndex) is not { } bike) return;
        var item = items[index];
        // Ownership and the worn index are stored before the texture is looked up, so a missing
        // material or texture is logged but does not undo them.
        item.unlocked = true;
        string owned = finish.OwnedKey + item.ID + bike.resourceName;
        if (!PlayerPrefs.HasKey(owned)) PlayerPrefs.SetInt(owned, 1);
        PlayerPrefs.SetInt(finish.CurrentKey + bike.resourceName, index);
        var texture = tovehicleIndex < item.visualUpgrade.Length ? item.visualUpgrade[tovehicleIndex].texture : null;
        if (finish.Material(bike) is { } material && texture is not null) material.MainTexture = texture;
        else
            Log.Error($"You haven't properly configured {finish.Kind} customizations for this vehicle! Ensure you have assigned a material for your vehicle and the index [{index}] of this customization exists or isn't null.");
    }

    /// <summary>Puts back what the bike wore before the preview and empties the cart.</summary>
    private void RevertCustomizationChanges()
    {
        if (Vehicle(vehicleIndex) is { } bike)
        {
            if (lastColTex is not null && bike.vehicleBody is { } body) body.MainTexture = lastColTex;
            if (lastRimTex is not null && bike.VehicleRims is { } rim) rim.MainTexture = lastRimTex;
        }
        // The cart is emptied even when there is no bike. A repeated call changes nothing more, as
        // the saved textures are null by then.
        incartCr = bodyColPrice = rimPrice = 0;
        selectedColorID = selectedRimID = -1;
        lastColTex = lastRimTex = null;
    }

    /// <summary>Each bike wears its stored colour and rim; an index the shop no longer has is skipped.</summary>
    private void LoadCustomizations()
    {
        for (int i = 0; i < Math.Min(VehicleCount, menuVehicles.Count); i++)
        {
            string name = menuVehicles[i].resourceName;
            // The public apply methods are passed in, not ApplyFinish, so the saved textures end
            // up null after loading as well.
            LoadFinish(ColourFinish, bodyColors, i, name, ApplyColorCustomization);
            LoadFinish(RimFinish, rims, i, name, ApplyRimCustomization);
        }
    }

    private static void LoadFinish(Finish finish, VisualUpgrade[] items, int bike, string name, Action<int, int> apply)
    {
        // No stored index means the bike never had this finish applied; it keeps its own material
        // and nothing is logged.
        if (!PlayerPrefs.HasKey(finish.CurrentKey + name)) return;
        int stored = PlayerPrefs.GetInt(finish.CurrentKey + name);
        if (stored >= 0 && stored < items.Length) apply(stored, bike);
        else Log.Error($"Bike {name} wears {finish.Kind} {stored}, which the garage does not sell; it keeps its own");
    }
}
