namespace Tarn.Game;

/// <summary>
/// The squads in the field, in creation order: enabled, with soldiers, on an active object. The tag copy
/// is taken when a walk begins, so a caller may spawn or destroy squads while it walks; a foreach over it
/// allocates nothing.
/// </summary>
public readonly struct SquadRoster : IEnumerable<Squad>
{
    private readonly TaggedComponentCopy<Squad> squads;

    internal SquadRoster(TaggedComponentCopy<Squad> squads) => this.squads = squads;

    public Enumerator GetEnumerator() => new(squads.Now);

    IEnumerator<Squad> IEnumerable<Squad>.GetEnumerator() => GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<Squad>
    {
        private readonly TaggedComponentCopy<Squad>.View view;
        private int index;

        internal Enumerator(TaggedComponentCopy<Squad>.View view)
        {
            this.view = view;
            index = -1;
            Current = null!;
        }

        public Squad Current { get; private set; }

        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (++index < view.Count)
            {
                if (view.At(index) is { } squad && BattleController.IsFielded(squad, view.Objects[index]))
                {
                    Current = squad;
                    return true;
                }
            }
            return false;
        }

        public void Reset() => index = -1;

        public void Dispose() { }
    }
}
