/*
 * Defines the record that RankManager fills from a tracker and sorts, by speedRecord in a speed
 * trap race and by raceCompletion in others.
 */
namespace Vantor;

public partial class RankManager
{
    /// <summary>One racer's sort keys; also the sort order, smaller first.</summary>
    [Serializable]
    public class Ranker : IComparer<Ranker>
    {
        public GameObject? racer;
        public float raceCompletion;
        public float speedRecord;

        public int Compare(Ranker? x, Ranker? y)
        {
            // Null sorts before a record and equals another null.
            if (x is null || y is null) return x is null ? (y is null ? 0 : -1) : 1;
            var race = RaceManager.instance;
            return Alive(race) && race._raceType == RaceType.SpeedTrap
                ? x.speedRecord.CompareTo(y.speedRecord)
                : x.raceCompletion.CompareTo(y.raceCompletion);
        }
    }
}
