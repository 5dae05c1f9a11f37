/*
 * Dresses the racers for the race: SetRacerPreferences walks the Statistics objects in the scene,
 * so it must run after the racers exist. The player can get the configured name and a pointer,
 * opponents a drawn name, a label, a pointer and their difficulty. Names come from
 * opponentNamesList, which NextOpponentName empties one by one and LoadRacerNames refills from a
 * text resource.
 */
namespace Vantor;

public partial class RaceManager
{
    /// <summary>Names the racers and gives them labels, pointers and the race's difficulty.</summary>
    private void SetRacerPreferences()
    {
        if (opponentNamesList.Count == 0) LoadRacerNames();
        foreach (var racer in FindObjectsOfType<Statistics>())
        {
            var go = racer.GameObject;
            go.Name = ReplaceString(go.Name, "(Clone)");
            if (go.CompareTag("Player"))
            {
                if (assignPlayerName) racer.racerDetails.racerName = playerName;
                if (showRacerPointers && Alive(playerPointer)) MakePointer(playerPointer, racer.Transform);
                continue;
            }

            // With no names to draw, the opponent keeps the one it already has.
            if (assignAiRacerNames) racer.racerDetails.racerName = NextOpponentName() ?? racer.racerDetails.racerName;
            if (showRacerNames && Alive(racerName))
            {
                var label = Instantiate(racerName).GetComponent<RacerName>();
                if (label is not null)
                {
                    label.target = racer.Transform;
                    label.Initialize();
                }
            }
            if (showRacerPointers && Alive(opponentPointer)) MakePointer(opponentPointer, racer.Transform);
            racer.GetComponent<OpponentControl>()?.SetDifficulty(aiDifficulty);
        }
    }

    // A grid larger than the names list would run it dry; the names then come round again.
    private string? NextOpponentName()
    {
        if (opponentNamesList.Count == 0) LoadRacerNames();
        if (opponentNamesList.Count == 0) return null;
        int pick = RandomSource.Range(0, opponentNamesList.Count);
        string name = opponentNamesList[pick];
        // Removing the pick keeps that entry from being drawn again before a reload: with 3 names,
        // the fourth opponent is the first to draw from a refilled list.
        opponentNamesList.RemoveAt(pick);
        return name;
    }

    private static void MakePointer(GameObject template, Transform racer)
    {
        var pointer = Instantiate(template).GetComponent<RacerPointer>();
        if (pointer is not null) pointer.target = racer;
    }

    /// <summary>
    /// Appends without clearing, so a call while names remain would add them a second time; the
    /// calls here check for an empty list first. A blank line in the text becomes an empty name.
    /// </summary>
    public void LoadRacerNames()
    {
        string? names = GameResources.LoadText("RacerNames");
        if (names is null)
        {
            Log.Info("Names not found! Please add a .txt file named 'RacerNames' with a list of names to /Resources folder.");
            return;
        }
        opponentNames = names;
        nameReader = new StringReader(names);
        for (string? line = nameReader.ReadLine(); line is not null; line = nameReader.ReadLine())
            opponentNamesList.Add(line);
    }

    /// <summary>
    /// Removes every occurrence, not just a trailing one; an empty toRemove makes Replace throw.
    /// </summary>
    public string ReplaceString(string stringValue, string toRemove) => stringValue.Replace(toRemove, "");
}
