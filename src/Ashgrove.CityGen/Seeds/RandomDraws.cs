namespace Ashgrove.CityGen;

/// <summary>The draws that the placement phases share. The order of draws is part of every saved city.</summary>
internal static class RandomDraws
{
    public const int BasisPoints = 10000;

    extension(ref RandomMapStableRandom random)
    {
        public bool Occurs(int chanceBasisPoints) => random.Range(0, BasisPoints) < chanceBasisPoints;

        public int Sign() => random.Chance(0.5f) ? -1 : 1;

        /// <summary>No turn or a half turn, in quarter turns.</summary>
        public int HalfTurn() => random.Chance(0.5f) ? 0 : 2;

        /// <summary>0, 90, 180 or 270 degrees.</summary>
        public float RightAngle() => random.Range(0, 4) * 90;

        /// <summary>The given heading or its opposite, in degrees.</summary>
        public float EitherWay(float degrees) => degrees + random.HalfTurn() * 90;

        public CellCoord CellIn(CellRect area) =>
            new(random.Range(area.xMin, area.xMax), random.Range(area.yMin, area.yMax));

        public CellRect PositionIn(CellRect area, int width, int height) =>
            new(
                random.Range(area.xMin, area.xMax - width + 1),
                random.Range(area.yMin, area.yMax - height + 1),
                width,
                height
            );

        public T Pick<T>(IReadOnlyList<T> items) => items[random.Range(0, items.Count)];

        /// <summary>Null, without a draw, when there is nothing to pick.</summary>
        public T? PickWeighted<T>(IReadOnlyList<T> items, Func<T, int> weight)
            where T : class
        {
            var roll = random.Range(0, items.Sum(weight));
            return items.FirstOrDefault(item => (roll -= weight(item)) < 0);
        }

        /// <summary>A uniform pick with one draw per item; null for none.</summary>
        public T? Sample<T>(IEnumerable<T> items)
            where T : struct
        {
            T? chosen = null;
            var seen = 0;
            foreach (var item in items)
            {
                if (random.Range(0, ++seen) == 0)
                    chosen = item;
            }
            return chosen;
        }

        public List<T> Shuffled<T>(IEnumerable<T> items)
        {
            var list = items.ToList();
            random.Shuffle(list);
            return list;
        }
    }
}
