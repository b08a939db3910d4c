namespace Tarn.Game;

public partial class FireSupportManager
{
    /// <summary>
    /// One support of the bar: while its button allows, a press starts army-wide targeting, and a point
    /// picked inside the frame starts the button's cooldown, counts the call and fires the barrage. A pick
    /// outside the frame, or targeting given up, leaves the button as it was.
    /// </summary>
    public abstract class FireSupport
    {
        protected readonly Tarnhold.Army army;
        protected readonly BattleController battleController;
        protected readonly Tarnhold.CommandType type;
        public ButtonFireSupport? button;

        protected FireSupport(BattleController battleController, Tarnhold.CommandType type)
        {
            this.battleController = battleController;
            army = battleController.Army;
            this.type = type;
        }

        public Tarnhold.Army Army => army;
        public BattleController BattleController => battleController;
        public Tarnhold.CommandType Type => type;
        public HUDAirTargeting? airTargetingController => battleController.hudAirTargeting;
        public bool MayBeginTargeting => airTargetingController is not { IsTargeting: true };

        public virtual void Configure(ButtonFireSupport button, int index)
        {
            this.button = button;
            button.SetCommandType(type, index);
            button.ConfigureCallbacks(MayEnact, Enact, null);
        }

        public virtual bool MayEnact() => !battleController.IsBattleWon && MayBeginTargeting;

        /// <summary>Aims the support; the subclass says what a confirmed point fires.</summary>
        public abstract void Enact();

        public void Abort() => airTargetingController?.AbortTargeting();

        /// <summary>Starts army-wide targeting; only a point inside the frame counts the call and fires.</summary>
        protected void TargetThenFire(Action<Vector2> fire)
        {
            if (airTargetingController is not { } targeting)
            {
                Debug.LogWarning("FireSupport.Enact: the battle has no world targeting for " + type + ".");
                return;
            }
            targeting.BeginTargeting(army, (inBounds, position) =>
            {
                if (!inBounds)
                {
                    button?.OnCommandDidAbort();
                    return;
                }
                CountCall();
                fire(position);
            });
        }

        // The step every confirmed call shares: the button locks for its full cooldown and the call is counted.
        private void CountCall()
        {
            button?.OnCommandDidExecute();
            var count = battleController.battleStats.IncrementArmyStat(army, "SupportUsed");
            Debug.Log(string.Format("Army {0} counted fire support usage. Count now: {1}", army, count));
            if (army == battleController.Army) TarnholdSteamAchievements.IncrementStat("FIRE_SUPPORT");
        }

        protected float Bonus(PlayerAbilities.Ability ability) => battleController.GetAbilityBonus(army, ability, 1f);

        /// <summary>Fires the barrage on the given controller, or says why nothing flies.</summary>
        protected void Fire(ArtilleryController? controller, Damage damage, Vector2 position, float radius, int rounds)
        {
            if (controller is null)
            {
                Debug.LogWarning(string.Format("FireSupport: the battle has no {0} guns for {1}; the call fires nothing.", type, army));
                return;
            }
            Debug.Log(string.Format("FireSupport: {0} {1} fires {2} rounds at {3}.", army, type, rounds, position));
            controller.FireArtillery(damage, position, radius, rounds);
        }
    }
}
