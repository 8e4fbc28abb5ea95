namespace Velmora.Data;

/// <summary>What towers.json must hold beyond its JSON shape: known kinds, prices, upgrade tables and faces.</summary>
public static class TowerContentChecks
{
    public const string FileName = "towers.json";

    /// <summary>The kinds the game has code for; a tower's id names one of them.</summary>
    public static readonly IReadOnlyList<string> Kinds = new[] { "base", "ice", "sniper", "stone" };

    /// <summary>Icons the game draws itself; any other icon is a PNG file in the content folder.</summary>
    public static readonly IReadOnlyList<string> DrawnIcons = new[] { "arrow", "snowflake", "flame", "rock" };

    /// <summary>The die's faces are numbered 1 to this.</summary>
    public const int DieFaces = 6;

    public static void Check(TowersFile file, string root)
    {
        Require(file.Towers.Count > 0, "towers", "at least one kind of tower is needed");
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < file.Towers.Count; i++)
        {
            TowerDefinition tower = file.Towers[i];
            string at = $"towers[{i}]";
            Require(Kinds.Contains(tower.Id), $"{at}.id", $"'{tower.Id}' is not one of {string.Join(", ", Kinds)} (ids are case-sensitive)");
            Require(ids.Add(tower.Id), $"{at}.id", $"'{tower.Id}' is used by another tower");
            Require(!string.IsNullOrWhiteSpace(tower.Name), $"{at}.name", "must not be empty");
            Require(Engine.Color.TryParseHex(tower.DieColor, out _), $"{at}.dieColor", $"'{tower.DieColor}' is not a colour like \"#9ED8F0\"");
            Require(tower.Price >= 0, $"{at}.price", "must not be negative");
            Require(tower.PoolSize >= 0, $"{at}.poolSize", "must not be negative");
            Require(tower.Radius > 0f, $"{at}.radius", "must be above 0");
            Require(tower.ProjectileSpeed > 0f, $"{at}.projectileSpeed", "must be above 0");
            Require(tower.Damage >= 0f, $"{at}.damage", "must not be negative");
            Require(tower.GivenAttackCooldown is null || tower.AttackSpeed is null, $"{at}.attackSpeed", "is the older name of attackCooldown; give only one of them");
            Require(tower.AttackCooldown >= 0f, $"{at}.{(tower.GivenAttackCooldown is null && tower.AttackSpeed is not null ? "attackSpeed" : "attackCooldown")}", "must not be negative");
            CheckIcon(tower.Icon, root, $"{at}.icon");
            CheckFaces(tower.Faces, $"{at}.faces");
            CheckUpgrades(tower.Upgrades, $"{at}.upgrades");
        }
    }

    private static void CheckFaces(IReadOnlyList<TowerFaceDefinition> faces, string at)
    {
        var ids = new HashSet<int>();
        for (int f = 0; f < faces.Count; f++)
        {
            TowerFaceDefinition face = faces[f];
            Require(face.Id is >= 1 and <= DieFaces, $"{at}[{f}].id", $"{face.Id} names no face of the die (faces are 1 to {DieFaces})");
            Require(ids.Add(face.Id), $"{at}[{f}].id", $"face {face.Id} is given twice");
            Require(face.Value >= 0, $"{at}[{f}].value", "must not be negative");
        }

        // A roll always turns up a face other than the one on top, so a die needs two faces to roll between.
        Require(ids.Count >= 2, at, "needs at least two faces");
    }

    private static void CheckUpgrades(IReadOnlyList<Velmora.Towers.Towers.DiceSideUpgrade> upgrades, string at)
    {
        var levels = new HashSet<int>();
        for (int u = 0; u < upgrades.Count; u++)
        {
            var step = upgrades[u];
            Require(step.Level >= 1 && step.Level <= upgrades.Count, $"{at}[{u}].level",
                $"{step.Level} is outside 1..{upgrades.Count}: levels run from 1 to the number of steps, without gaps");
            Require(levels.Add(step.Level), $"{at}[{u}].level", $"level {step.Level} is given twice");
            Require(step.Price >= 0, $"{at}[{u}].price", "must not be negative");
            Require(step.Value >= 0, $"{at}[{u}].value", "must not be negative");
        }
    }

    private static void CheckIcon(string icon, string root, string field)
    {
        if (DrawnIcons.Contains(icon))
        {
            return;
        }

        // Icons are read from the content folder only: a plain file name, never a path.
        bool plainName = icon.Length > 0 && icon.IndexOfAny(new[] { '/', '\\', ':' }) < 0 && !icon.Contains("..", StringComparison.Ordinal);
        Require(plainName && icon.EndsWith(".png", StringComparison.OrdinalIgnoreCase), field,
            $"'{icon}' is neither {string.Join(", ", DrawnIcons)} nor the name of a PNG file in the content folder");
        Require(PngSize.TryRead(Path.Combine(root, icon), out _, out _), field, $"'{icon}' is missing or is not a PNG image");
    }

    private static void Require(bool condition, string field, string problem)
    {
        if (!condition)
        {
            throw new ContentException("content/" + FileName, field, problem);
        }
    }
}
