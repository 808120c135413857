using System.Numerics;
using Engine;

namespace Zubalo;

/// <summary>A seat marker: its index in the owner's list and whether a character sits on it.</summary>
public class ZubaloSeat : Behaviour
{
    public bool Occupied;
    public ZubaloGameObject? BoneFollowerObject;
    public ZubaloCharacterObject? OccupyingCharacter;
    public ZubaloGameObject? Owner;
    public int SeatIndex;
}

/// <summary>The ordered seats of one owner (chair, bed, bone follower, car or motorbike).</summary>
public class ZubaloSeatHandler
{
    public const float SearchBound = 10000f;

    public List<ZubaloSeat> Seats = new();

    public ZubaloSeat? ClosestEmptySeat(Vector3 position) => Closest(position, true);

    public ZubaloSeat? ClosestSeat(Vector3 position) => Closest(position, false);

    private ZubaloSeat? Closest(Vector3 position, bool emptyOnly)
    {
        ZubaloSeat? best = null;
        float bound = SearchBound;
        foreach (var seat in Seats)
        {
            if (seat == null || (emptyOnly && seat.Occupied)) continue;
            float d = Vector3.Distance(seat.Transform.Position, position);
            if (d < bound) { bound = d; best = seat; }
        }
        return best;
    }

    public ZubaloSeat? NextEmptySeat() => Seats.FirstOrDefault(s => s != null && !s.Occupied);

    public ZubaloSeat? NextEmptySeatToTheRight(int index)
    {
        for (int i = Math.Max(0, index); i < Seats.Count; i++)
            if (!Seats[i].Occupied) return Seats[i];
        return null;
    }

    public ZubaloSeat? SeatToTheRight(int index) => index < 0 || index > Seats.Count - 2 ? null : Seats[index + 1];

    public ZubaloSeat? SeatToTheLeft(int index) => index <= 0 || index > Seats.Count ? null : Seats[index - 1];

    public bool IsEmptySeatAvailable => Seats.Any(s => s != null && !s.Occupied);

    public List<ZubaloCharacterObject> HasCharacter() =>
        Seats.Where(s => s.Occupied && s.OccupyingCharacter != null).Select(s => s.OccupyingCharacter!).ToList();
}
