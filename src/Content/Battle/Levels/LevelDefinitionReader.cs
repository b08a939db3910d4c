/*
 * Turns level JSON text into a LevelDefinition in one pass, stopping at the first fault. The
 * public Read parses the text, refuses repeated names across the whole tree and hands the root
 * node to the private Read, which calls a helper for each larger section. The era comes first
 * because lane counts, squad types, supports and lessons depend on it; markers come before covers
 * and spawners, whose x positions are checked against the map's bounds. A helper that reads an
 * object asks for its known fields and only then calls RejectUnknownFields, since that check goes
 * by what has been asked for.
 */
using System.Text.Json;

namespace Tarn.Content;

/// <summary>
/// Reads a level data file (JSON) into a <see cref="LevelDefinition"/> and checks it whole before anything
/// is built from it: required fields, types, lane counts for the era, marker order, covers inside the map.
/// Any fault throws a <see cref="LevelFormatException"/> naming the file and the field.
/// </summary>
public static class LevelDefinitionReader
{
    // Squad types the era tables field; anything else in a level's list is a typo or the wrong era.
    private static readonly Tarnhold.SquadType[] fielded1917 =
    {
        Tarnhold.SquadType.Riflemen, Tarnhold.SquadType.Assault, Tarnhold.SquadType.MachineGun,
        Tarnhold.SquadType.Sniper, Tarnhold.SquadType.Officer, Tarnhold.SquadType.Tank,
    };

    /// <summary>
    /// Adds Bazooka, Mortar and Bunker to the 1917 set. Both arrays gate only an army's "squads"
    /// list; placed spawners are checked through Tarnhold.FieldsSquadType, so a type added here is
    /// not thereby accepted there.
    /// </summary>
    private static readonly Tarnhold.SquadType[] fielded1944 =
    {
        Tarnhold.SquadType.Riflemen, Tarnhold.SquadType.Assault, Tarnhold.SquadType.MachineGun,
        Tarnhold.SquadType.Sniper, Tarnhold.SquadType.Officer, Tarnhold.SquadType.Bazooka,
        Tarnhold.SquadType.Mortar, Tarnhold.SquadType.Tank, Tarnhold.SquadType.Bunker,
    };

    /// <summary>
    /// The file name is used only to label errors; nothing is opened here, the content is all in
    /// the text.
    /// </summary>
    public static LevelDefinition Read(string file, string text)
    {
        // Declared outside the try so that the catch covers parsing alone; faults found later are
        // already LevelFormatExceptions and pass through untouched.
        JsonDocument document;
        try
        {
            // Trailing commas and comments are accepted because people edit these files by hand.
            document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new LevelFormatException(file, "", $"is not valid JSON (line {e.LineNumber + 1}): {e.Message}", e);
        }
        // Every JsonElement is a view into the document's memory, so the definition must be
        // finished before the document is disposed. Nothing in the result may hold a node or an
        // element.
        using (document)
        {
            // Has to run before any field is read, because the nodes look members up by name and
            // would see just one of two equal ones.
            RejectDuplicateFields(file, "", document.RootElement);
            return Read(new LevelJsonNode(file, "", document.RootElement));
        }
    }

    // The JSON reader keeps the last of two equal names; in a hand-edited level that hides a slip, so refuse it.
    private static void RejectDuplicateFields(string file, string path, JsonElement element)
    {
        // An index follows its list's path without a dot, giving paths such as "covers[2].x", the
        // same form LevelJsonNode.Items builds.
        if (element.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            foreach (var item in element.EnumerateArray()) RejectDuplicateFields(file, $"{path}[{i++}]", item);
            return;
        }
        // Texts, numbers, booleans and null have no members, so the recursion ends at them.
        if (element.ValueKind != JsonValueKind.Object) return;
        // A fresh set for each object: two covers may both have an "x", but one cover may not have
        // two. The comparison is ordinal, so "x" and "X" count as different names.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in element.EnumerateObject())
        {
            var field = path.Length == 0 ? member.Name : path + "." + member.Name;
            if (!names.Add(member.Name)) throw new LevelFormatException(file, field, "is written twice");
            RejectDuplicateFields(file, field, member.Value);
        }
    }

    /// <summary>
    /// Assembles the definition section by section. Faults surface in reading order, so a file with
    /// several shows the earliest one read, not the first one written.
    /// </summary>
    private static LevelDefinition Read(LevelJsonNode root)
    {
        var era = ReadEra(root.Required("era"));
        var title = root.Optional("title")?.String() ?? "";
        var army = root.Enum("army", Tarnhold.Army.Ally);
        var lanes = ReadLanes(root.Required("lanes"), era);
        var markers = ReadMarkers(root.Required("markers"));
        // A missing section yields the record's own defaults, the same values ReadController falls
        // back to field by field.
        var controller = root.Optional("controller") is { } c ? ReadController(c, era) : new LevelControllerSettings();
        // These stand when "ai" or one of its halves is missing. ReadArmy starts from the same
        // defaults, so an empty section means the same as none.
        LevelArmySettings player = DefaultArmy(era, aiActive: false), enemy = DefaultArmy(era, aiActive: true);
        var playerAI = LevelPlayerAISettings.None;
        if (root.Optional("ai") is { } ai)
        {
            // For the player two results are kept: the settings with defaults filled in, and the
            // bare values the file gave, which LevelPlayerAISettings.Apply needs. The enemy's bare
            // values are dropped.
            if (ai.Optional("player") is { } p) (player, playerAI) = ReadArmy(p, era, aiActive: false);
            if (ai.Optional("enemy") is { } e) (enemy, _) = ReadArmy(e, era, aiActive: true);
            // "ai" has no helper of its own, so its unknown fields are refused here.
            ai.RejectUnknownFields();
        }
        // Leaving the list out skips ReadCovers altogether, including its count check; a list that
        // is present is counted even when empty.
        var covers = root.Optional("covers") is { } list ? ReadCovers(list, era, markers) : Array.Empty<LevelCover>();
        var spawners = root.Optional("spawners") is { } placed ? ReadSpawners(placed, era, markers) : Array.Empty<LevelSpawner>();
        var skirmish = root.Optional("skirmish") is { } s ? ReadSkirmish(s, era) : null;
        var seed = root.Int("seed", 1, LevelRanges.Seed);
        var setting = ReadSetting(root, era);
        var tutorial = root.Optional("tutorial") is { } t ? ReadTutorial(t, era) : null;
        // Must follow the last read of the root: a field asked for after this line would be
        // refused as unknown whenever a file used it.
        root.RejectUnknownFields();
        return new LevelDefinition(root.file, title, era, army, lanes, markers, controller, player, enemy, covers, skirmish, seed, setting, spawners, tutorial, playerAI);
    }

    /// <summary>
    /// Keeps the lessons in file order. An empty list stays an empty list, distinct from the null
    /// that a missing "tutorial" gives.
    /// </summary>
    private static IReadOnlyList<string> ReadTutorial(LevelJsonNode node, Tarnhold.Game era)
    {
        var known = TutorialPopups.AllLessons(era);
        var result = new List<string>();
        foreach (var item in node.Items())
        {
            var lesson = item.String();
            // Thrown from the item, not the list, so the message points at the entry, such as
            // "tutorial[1]".
            if (!known.Contains(lesson)) throw item.Error($"\"{lesson}\" is no lesson of {Tarnhold.GetGameYearString(era)}; the lessons are {string.Join(", ", known)}");
            if (result.Contains(lesson)) throw item.Error($"\"{lesson}\" is listed twice");
            result.Add(lesson);
        }
        return result;
    }

    // The 1917 front has no towns left standing to fight in.
    private static BattlefieldSetting ReadSetting(LevelJsonNode root, Tarnhold.Game era)
    {
        // No era check is needed on this path, since Open is allowed in both eras.
        if (root.Optional("setting") is not { } node) return BattlefieldSetting.Open;
        var setting = node.Enum<BattlefieldSetting>();
        if (setting == BattlefieldSetting.Town && era == Tarnhold.Game.One) throw node.Error("a town is built only on 1944 maps");
        return setting;
    }

    /// <summary>
    /// The era is a quoted text: a bare number 1917 fails in String() before the switch is reached.
    /// </summary>
    private static Tarnhold.Game ReadEra(LevelJsonNode node) => node.String() switch
    {
        "1917" => Tarnhold.Game.One,
        "1944" => Tarnhold.Game.Two,
        var other => throw node.Error($"must be \"1917\" or \"1944\", found \"{other}\""),
    };

    /// <summary>
    /// Reads the centres and the band height, then checks that they fit together. The centres must
    /// number exactly what LaneCountFor gives: one for 1917, three for 1944.
    /// </summary>
    private static LevelLanes ReadLanes(LevelJsonNode node, Tarnhold.Game era)
    {
        var yNode = node.Required("y");
        // ToList runs the reads here, so each centre is checked against its range, and blamed by
        // index, before the count is looked at.
        var centres = yNode.Items().Select(i => i.Float(LevelRanges.LaneCentre)).ToList();
        var expected = LevelDefinition.LaneCountFor(era);
        if (centres.Count != expected)
            throw yNode.Error($"era {Tarnhold.GetGameYearString(era)} has {expected} lane(s), found {centres.Count} lane centres");
        var heightNode = node.Required("height");
        var height = heightNode.Float(LevelRanges.LaneHeight);
        node.RejectUnknownFields();

        // A single lane has no spacing to check.
        if (centres.Count > 1)
        {
            // The controller finds a lane from the top centre and one step, so the lanes must be evenly
            // spaced, top lane first, and must not overlap.
            var step = centres[1] - centres[0];
            // Positions grow upwards, so the step is negative: centres 3, 0, -3 give -3, and the
            // spacing shown in messages is its negation, 3.
            if (step >= 0) throw yNode.Error("lane 0 is the top lane: the centres must go downwards");
            // Lane 1 defines the step, so comparison begins at lane 2. The tolerance absorbs float
            // rounding: after 3 and 0, a third centre of -3.005 passes while -3.1 is off by 0.1
            // and fails.
            for (int i = 2; i < centres.Count; i++)
                if (MathF.Abs(centres[i] - centres[i - 1] - step) > 0.01f)
                    throw yNode.Error($"lanes must be evenly spaced: lane {i} is {centres[i - 1] - centres[i]:0.###} below lane {i - 1}, lane 1 is {-step:0.###} below lane 0");
            // Bands may touch but not overlap: at a spacing of 3 a height of 3 passes and 3.5
            // fails. The 0.001 again allows for rounding.
            if (height > -step + 0.001f)
                throw heightNode.Error($"lanes of height {height} overlap at a spacing of {-step:0.###}");
        }
        return new LevelLanes(centres, height);
    }

    /// <summary>
    /// Span has already ensured that each pair runs left to right within the position range; the
    /// checks below concern how the pairs nest in one another.
    /// </summary>
    private static LevelMarkers ReadMarkers(LevelJsonNode node)
    {
        var spawn = node.Required("spawn").Span(LevelRanges.Position);
        var victory = node.Required("victory").Span(LevelRanges.Position);
        var boundsNode = node.Required("bounds");
        var bounds = boundsNode.Span(LevelRanges.Position);
        var camera = node.Required("camera").Span(LevelRanges.Position);
        node.RejectUnknownFields();

        // Limits the distance between the bounds, apart from where they lie: bounds of -30 and 50
        // make a length of 80.
        if (!LevelRanges.MapLength.Contains(bounds.right - bounds.left))
            throw boundsNode.Error($"the map's length must be {LevelRanges.MapLength}, found {bounds.right - bounds.left}");

        // Entering exactly on a bound is allowed.
        if (spawn.left < bounds.left || spawn.right > bounds.right)
            throw new LevelFormatException(node.file, Path(node, "spawn"), "squads must enter inside the map's bounds");
        // Strict on both sides: with bounds of -30 and 30, a camera of -30 and 40 is refused
        // because its left edge is not beyond the map's.
        if (bounds.left <= camera.left || bounds.right >= camera.right)
            throw new LevelFormatException(node.file, Path(node, "camera"), "the camera's bounds must lie outside the map's bounds");
        // The victory edges are held to the camera's bounds, not the map's, so they may lie
        // outside the map's bounds.
        if (victory.left < camera.left || victory.right > camera.right)
            throw new LevelFormatException(node.file, Path(node, "victory"), "the victory edges must lie within the camera's bounds");
        // Eight floats passed by position: a swapped pair would still compile, so keep this order
        // in step with LevelMarkers.
        return new LevelMarkers(spawn.left, spawn.right, victory.left, victory.right, bounds.left, bounds.right, camera.left, camera.right);
    }

    private static LevelControllerSettings ReadController(LevelJsonNode node, Tarnhold.Game era)
    {
        // Supplies each fallback below, so the defaults live only in the record's declaration.
        var d = new LevelControllerSettings();
        var result = new LevelControllerSettings(
            difficulty: node.Enum("difficulty", d.difficulty),
            timedDefenseMinutes: node.Int("timedDefenseMinutes", d.timedDefenseMinutes, LevelRanges.TimedDefenseMinutes),
            maxResourcePointsPlayer: node.Int("maxResourcePointsPlayer", d.maxResourcePointsPlayer, LevelRanges.ResourcePoints),
            maxResourcePointsEnemy: node.Int("maxResourcePointsEnemy", d.maxResourcePointsEnemy, LevelRanges.ResourcePoints),
            initialFriendlyMorale: node.Float("initialFriendlyMorale", d.initialFriendlyMorale, LevelRanges.InitialMorale),
            initialEnemyMorale: node.Float("initialEnemyMorale", d.initialEnemyMorale, LevelRanges.InitialMorale),
            allyMoraleFactor: node.Float("allyMoraleFactor", d.allyMoraleFactor, LevelRanges.MoraleFactor),
            axisMoraleFactor: node.Float("axisMoraleFactor", d.axisMoraleFactor, LevelRanges.MoraleFactor),
            tuningDamageScale: node.Float("tuningDamageScale", d.tuningDamageScale, LevelRanges.TuningScale),
            tuningMoraleEffectsScale: node.Float("tuningMoraleEffectsScale", d.tuningMoraleEffectsScale, LevelRanges.TuningScale),
            minesPerArmy: node.Int("minesPerArmy", d.minesPerArmy, LevelRanges.MinesPerArmy),
            mineFieldCount: node.Int("mineFieldCount", d.mineFieldCount, LevelRanges.MineFieldCount),
            showSquadHealthForBothArmies: node.Bool("showSquadHealthForBothArmies", d.showSquadHealthForBothArmies),
            forceShowTutorialText: node.Bool("forceShowTutorialText", d.forceShowTutorialText),
            trenches: node.Int("trenches", d.trenches, LevelRanges.Trenches),
            wire: node.Int("wire", d.wire, LevelRanges.Wire),
            mines: node.Enum("mines", d.mines));
        // Tests the merged result, which works because the defaults are 0, 0 and None: a 1944 file
        // may leave these fields out or write those values, but nothing more.
        if (era == Tarnhold.Game.Two && (result.trenches > 0 || result.wire > 0 || result.mines != BattleController.MinesAmount.None))
            throw node.Error("trenches, wire and mines are laid only on 1917 maps");
        node.RejectUnknownFields();
        return result;
    }

    /// <summary>
    /// The two sides differ in two values: an active army gets a squad maximum of -1, an idle one
    /// 0. The moratoriums and ignoreResupplyTimeouts come from the record's own defaults.
    /// </summary>
    private static LevelArmySettings DefaultArmy(Tarnhold.Game era, bool aiActive) =>
        new(aiActive, 0f, 10f, aiActive ? -1 : 0, 10f, ArmyAIController.Mood.Balanced, ArmyAIController.SelectionMode.Smart,
            Array.Empty<Tarnhold.SquadType>(), Array.Empty<Tarnhold.CommandType>());

    /// <summary>An army's section, and which of its AI settings the file gives itself rather than leaves to the defaults.</summary>
    private static (LevelArmySettings settings, LevelPlayerAISettings given) ReadArmy(LevelJsonNode node, Tarnhold.Game era, bool aiActive)
    {
        // The aiActive argument only chooses the defaults; the file's own "aiActive" overrides it
        // below.
        var d = DefaultArmy(era, aiActive);
        // Null here means the file left the field out, which the merged settings can no longer
        // show. If the player's spawnDelay is missing, the settings get 10 but this stays null, so
        // Apply copies the enemy's delay; if the file writes 10, Apply uses 10.
        var given = new LevelPlayerAISettings(
            initialSpawnDelay: node.Optional("initialSpawnDelay")?.Float(LevelRanges.AIDelay),
            spawnDelay: node.Optional("spawnDelay")?.Float(LevelRanges.AIDelay),
            maxSquadsToSpawn: node.Optional("maxSquadsToSpawn")?.Int(LevelRanges.MaxSquadsToSpawn),
            supportDelay: node.Optional("supportDelay")?.Float(LevelRanges.AIDelay),
            mood: node.Optional("mood")?.Enum<ArmyAIController.Mood>(),
            laneSelection: node.Optional("laneSelection")?.Enum<ArmyAIController.SelectionMode>(),
            tankMoratorium: node.Optional("tankMoratorium")?.Float(LevelRanges.AIDelay),
            supportMoratorium: node.Optional("supportMoratorium")?.Float(LevelRanges.AIDelay),
            ignoreResupplyTimeouts: node.Optional("ignoreResupplyTimeouts")?.Bool());
        // Takes the values from above rather than reading the fields again. aiActive, squads and
        // supports are read here alone, as LevelPlayerAISettings has no place for them.
        var result = new LevelArmySettings(
            aiActive: node.Bool("aiActive", d.aiActive),
            initialSpawnDelay: given.initialSpawnDelay ?? d.initialSpawnDelay,
            spawnDelay: given.spawnDelay ?? d.spawnDelay,
            maxSquadsToSpawn: given.maxSquadsToSpawn ?? d.maxSquadsToSpawn,
            supportDelay: given.supportDelay ?? d.supportDelay,
            mood: given.mood ?? d.mood,
            laneSelection: given.laneSelection ?? d.laneSelection,
            squads: node.Optional("squads") is { } s ? ReadSquadTypes(s, era) : d.squads,
            supports: node.Optional("supports") is { } f ? ReadSupports(f, era) : d.supports,
            tankMoratorium: given.tankMoratorium ?? d.tankMoratorium,
            supportMoratorium: given.supportMoratorium ?? d.supportMoratorium,
            ignoreResupplyTimeouts: given.ignoreResupplyTimeouts ?? d.ignoreResupplyTimeouts);
        node.RejectUnknownFields();
        return (result, given);
    }

    private static IReadOnlyList<Tarnhold.SquadType> ReadSquadTypes(LevelJsonNode node, Tarnhold.Game era)
    {
        // Enum reading below accepts any SquadType name; this array narrows that to the era.
        var fielded = era == Tarnhold.Game.One ? fielded1917 : fielded1944;
        var result = new List<Tarnhold.SquadType>();
        foreach (var item in node.Items())
        {
            var type = item.Enum<Tarnhold.SquadType>();
            if (!fielded.Contains(type)) throw item.Error($"era {Tarnhold.GetGameYearString(era)} fields no {type} squads");
            if (result.Contains(type)) throw item.Error($"{type} is listed twice");
            result.Add(type);
        }
        return result;
    }

    /// <summary>
    /// Like ReadSquadTypes, keeps file order and refuses repeats, but the era rule comes from
    /// IsSupportOfEra.
    /// </summary>
    private static IReadOnlyList<Tarnhold.CommandType> ReadSupports(LevelJsonNode node, Tarnhold.Game era)
    {
        var result = new List<Tarnhold.CommandType>();
        foreach (var item in node.Items())
        {
            var type = item.Enum<Tarnhold.CommandType>();
            // Needs its own check: None is a real member of the enumeration, and IsSupportOfEra
            // would let it through for 1944, as it is none of the three 1917 types.
            if (type == Tarnhold.CommandType.None) throw item.Error("None is not a support");
            // Artillery passes in both eras. Otherwise the type must be a 1917 one exactly when
            // the era is: Gas1917 passes in 1917 and fails in 1944, and a 1944 command the other
            // way round.
            if (!IsSupportOfEra(type, era)) throw item.Error($"{type} is not a support of era {Tarnhold.GetGameYearString(era)}");
            if (result.Contains(type)) throw item.Error($"{type} is listed twice");
            result.Add(type);
        }
        return result;
    }

    // The first era's bar offers artillery and its own barrages; the second era's commands are all the others.
    private static bool IsSupportOfEra(Tarnhold.CommandType type, Tarnhold.Game era) =>
        type == Tarnhold.CommandType.Artillery ||
        (era == Tarnhold.Game.One) == (type is Tarnhold.CommandType.Mortar1917 or Tarnhold.CommandType.Gas1917 or Tarnhold.CommandType.AntiTank1917);

    /// <summary>
    /// Needs markers that have already been checked, since their bounds limit where a cover may
    /// stand.
    /// </summary>
    private static IReadOnlyList<LevelCover> ReadCovers(LevelJsonNode node, Tarnhold.Game era, LevelMarkers markers)
    {
        // The highest lane index: 0 for 1917, 2 for 1944.
        var maxLane = LevelDefinition.LaneCountFor(era) - 1;
        var result = new List<LevelCover>();
        var items = node.Items();
        if (!LevelRanges.CoverCount.Contains(items.Count))
            throw node.Error($"a map holds {LevelRanges.CoverCount} covers, found {items.Count}");
        foreach (var item in items)
        {
            var kind = item.Required("kind").Enum<CoverKind>();
            var laneNode = item.Optional("lane");
            var lane = laneNode?.Int() ?? 0;
            // A missing lane becomes 0, which always passes, so laneNode is not null whenever this
            // throws.
            if (lane < 0 || lane > maxLane) throw laneNode!.Error($"must be a lane from 0 to {maxLane}, found {lane}");
            var xNode = item.Required("x");
            var x = xNode.Float();
            // The bounds themselves are allowed positions.
            if (x < markers.boundsLeft || x > markers.boundsRight)
                throw xNode.Error($"{x} lies outside the map's bounds [{markers.boundsLeft}, {markers.boundsRight}]");
            var directionNode = item.Optional("direction");
            var direction = directionNode?.Int() ?? 0;
            // As with the lane, only a written direction can fail, so directionNode is not null
            // here.
            if (direction is < -1 or > 1) throw directionNode!.Error($"must be -1, 0 or 1, found {direction}");
            // Runs on each item, so a misspelt field is reported with its index, such as
            // "covers[2].knd".
            item.RejectUnknownFields();
            result.Add(new LevelCover(kind, lane, x, direction));
        }
        return result;
    }

    /// <summary>
    /// Follows the pattern of ReadCovers, with one more rule: the squad must be fielded by its own
    /// army in the era, so army and type are read before the rest.
    /// </summary>
    private static IReadOnlyList<LevelSpawner> ReadSpawners(LevelJsonNode node, Tarnhold.Game era, LevelMarkers markers)
    {
        var maxLane = LevelDefinition.LaneCountFor(era) - 1;
        var items = node.Items();
        if (!LevelRanges.SpawnerCount.Contains(items.Count))
            throw node.Error($"a level places {LevelRanges.SpawnerCount} squads, found {items.Count}");
        var result = new List<LevelSpawner>();
        foreach (var item in items)
        {
            var army = item.Required("army").Enum<Tarnhold.Army>();
            var typeNode = item.Required("type");
            var type = typeNode.Enum<Tarnhold.SquadType>();
            // A squad the era's tables give no strength (a 1917 mortar, an Ally bunker) would enter dead.
            if (!Tarnhold.FieldsSquadType(era, army, type))
                throw typeNode.Error($"the {army} of {Tarnhold.GetGameYearString(era)} fields no {type} squads");
            var laneNode = item.Optional("lane");
            var lane = laneNode?.Int() ?? 0;
            if (lane < 0 || lane > maxLane) throw laneNode!.Error($"must be a lane from 0 to {maxLane}, found {lane}");
            var xNode = item.Required("x");
            // The general position range is tested first, then this map's own bounds, so a wildly
            // wrong number gets the broader message.
            var x = xNode.Float(LevelRanges.Position);
            if (x < markers.boundsLeft || x > markers.boundsRight)
                throw xNode.Error($"{x} lies outside the map's bounds [{markers.boundsLeft}, {markers.boundsRight}]");
            // Fields left out give a squad with no delay and all three flags off.
            var spawner = new LevelSpawner(army, type, lane, x,
                delay: item.Float("delay", 0f, LevelRanges.SpawnerDelay),
                blind: item.Bool("blind", false),
                dormant: item.Bool("dormant", false),
                objective: item.Bool("objective", false));
            item.RejectUnknownFields();
            result.Add(spawner);
        }
        return result;
    }

    /// <summary>
    /// Called only when the section exists; without one the definition carries null. An empty
    /// section gives the defaults written below.
    /// </summary>
    private static LevelSkirmishDefaults ReadSkirmish(LevelJsonNode node, Tarnhold.Game era)
    {
        var result = new LevelSkirmishDefaults(
            army: node.Enum("army", Tarnhold.Army.Ally),
            difficulty: node.Enum("difficulty", BattleController.Difficulty.Medium),
            aiMood: node.Enum("aiMood", ArmyAIController.Mood.Balanced),
            maxResourcePoints: node.Int("maxResourcePoints", 800, LevelRanges.ResourcePoints),
            trenches: node.Int("trenches", 0, LevelRanges.Trenches),
            wire: node.Int("wire", 0, LevelRanges.Wire),
            mines: node.Enum("mines", BattleController.MinesAmount.None));
        // The same era rule as in ReadController, on a separate set of fields; a change to one
        // needs the other.
        if (era == Tarnhold.Game.Two && (result.trenches > 0 || result.wire > 0 || result.mines != BattleController.MinesAmount.None))
            throw node.Error("trenches, wire and mines are laid only on 1917 maps");
        node.RejectUnknownFields();
        return result;
    }

    /// <summary>
    /// Names a child field once its node is gone: the marker checks hold only the numbers from
    /// Span, yet must blame "markers.spawn" and the like. Inside this class the name hides
    /// System.IO.Path.
    /// </summary>
    private static string Path(LevelJsonNode node, string name) => node.path.Length == 0 ? name : node.path + "." + name;
}
