namespace Tarn.Game;

/// <summary>
/// The squads in the field, in creation order: enabled, with soldiers, on an active object. The tag copy
/// is taken when a walk begins, so a caller may spawn or destroy squads while it walks; a foreach over it
/// allocates nothing. It may leave out one army's squads.
/// </summary>
public readonly struct SquadRoster : IEnumerable<Squad>
{
    private readonly TaggedComponentCopy<Squad> squads;
    private readonly Tarnhold.Army? except;

    internal SquadRoster(TaggedComponentCopy<Squad> squads, Tarnhold.Army? except = null)
    {
        this.squads = squads;
        this.except = except;
    }

    public Enumerator GetEnumerator() => new(squads.Now, except);

    IEnumerator<Squad> IEnumerable<Squad>.GetEnumerator() => GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<Squad>
    {
        private readonly TaggedComponentCopy<Squad>.View view;
        private readonly Tarnhold.Army? except;
        private int index;

        internal Enumerator(TaggedComponentCopy<Squad>.View view, Tarnhold.Army? except)
        {
            this.view = view;
            this.except = except;
            index = -1;
            Current = null!;
        }

        public Squad Current { get; private set; }

        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (++index < view.Count)
            {
                if (view.At(index) is { } squad && squad.army != except && BattleController.IsFielded(squad, view.Objects[index]))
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
