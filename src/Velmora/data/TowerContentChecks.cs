namespace Velmora.Data;

/// <summary>What towers.json must hold beyond its JSON shape: known kinds, prices, upgrade tables and faces.</summary>
public static class TowerContentChecks
{
    public const string FileName = "towers.json";

    /// <summary>The die's faces are numbered 1 to this.</summary>
    public const int DieFaces = 6;

    public const int MaxPrice = 1_000_000;
    public const int MaxPoolSize = 500;
    public const float MaxRadius = 100f;
    /// <summary>Units a second; a shot must also cross its tower's range within <see cref="MaxShotFlightSeconds"/>.</summary>
    public const float MinProjectileSpeed = 1f;

    public const float MaxProjectileSpeed = 200f;
    public const float MaxShotFlightSeconds = 3f;
    public const float MaxDamage = 1_000_000f;
    public const int MaxUpgrades = 100;

    /// <summary>A slow keeps at least a tenth of an enemy's speed and never speeds it up.</summary>
    public const float MinSpeedModifier = 0.1f;

    public const float MaxSpeedModifier = 1f;

    /// <summary>Seconds. A tower that waits longer than this between attacks is no tower at all.</summary>
    public const float MinAttackCooldown = 0.1f;

    public const float MaxAttackCooldown = 30f;

    /// <summary>Seconds between the shots of one attack; a face fires up to <see cref="MaxFaceValue"/> of them.</summary>
    public const float MaxProjectileQueueDelay = 2f;

    public const float MaxSlowingDownDuration = 30f;

    /// <summary>The build ring's tip has room for about two lines of it.</summary>
    public const int MaxDescriptionLength = 90;

    /// <summary>A face's value is how many shots or bolts one attack fires, so it stays a handful.</summary>
    public const int MaxFaceValue = 100;

    /// <summary>The kinds the game has code for; a tower's id names one of them.</summary>
    public static readonly IReadOnlyList<string> Kinds = new[] { "base", "ice", "sniper", "stone" };

    /// <summary>Icons the game draws itself; any other icon is a PNG file in the content folder.</summary>
    public static readonly IReadOnlyList<string> DrawnIcons = new[] { "arrow", "snowflake", "flame", "rock" };

    public static void Check(TowersFile file, string root)
    {
        var check = new ContentCheck(FileName);
        check.Require(file.Towers.Count > 0, "towers", "at least one kind of tower is needed");
        check.Count(file.Towers, 1, Kinds.Count, "towers", "tower kind");
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < file.Towers.Count; i++)
        {
            TowerDefinition tower = file.Towers[i];
            string at = $"towers[{i}]";
            check.Require(Kinds.Contains(tower.Id), $"{at}.id", $"{ContentCheck.Quote(tower.Id)} is not one of {string.Join(", ", Kinds)} (ids are case-sensitive)");
            check.Require(ids.Add(tower.Id), $"{at}.id", $"{ContentCheck.Quote(tower.Id)} is used by another tower");
            check.Text(tower.Name, ContentCheck.MaxTextLength, $"{at}.name");
            check.Text(tower.Description, MaxDescriptionLength, $"{at}.description", allowEmpty: true);
            check.Require(Engine.Color.TryParseHex(tower.DieColor, out _), $"{at}.dieColor", $"{ContentCheck.Quote(tower.DieColor)} is not a colour like \"#9ED8F0\"");
            check.Range(tower.Price, 0, MaxPrice, $"{at}.price");
            check.Range(tower.PoolSize, 0, MaxPoolSize, $"{at}.poolSize");
            check.Above(tower.Radius, 0f, MaxRadius, $"{at}.radius");
            CheckProjectileSpeed(check, tower, $"{at}.projectileSpeed");
            check.Range(tower.Damage, 0f, MaxDamage, $"{at}.damage");
            check.Require(tower.GivenAttackCooldown is null || tower.AttackSpeed is null, $"{at}.attackSpeed", "is the older name of attackCooldown; give only one of them");
            check.Seconds(tower.AttackCooldown, MinAttackCooldown, MaxAttackCooldown, $"{at}.{(tower.GivenAttackCooldown is null && tower.AttackSpeed is not null ? "attackSpeed" : "attackCooldown")}");
            check.Seconds(tower.ProjectileQueueDelay, 0f, MaxProjectileQueueDelay, $"{at}.projectileQueueDelay");
            check.Seconds(tower.SlowingDownDuration, 0f, MaxSlowingDownDuration, $"{at}.slowingDownDuration");
            check.Within(tower.SpeedModifier, MinSpeedModifier, MaxSpeedModifier, $"{at}.speedModifier", why: "a slowed enemy walks at this share of its speed");
            check.Range(tower.JumpPower, 0f, MaxRadius, $"{at}.jumpPower");
            check.Range(tower.DamageRadius, 0f, MaxRadius, $"{at}.damageRadius");
            check.Range(tower.DamageRadiusModifier, 0f, MaxRadius, $"{at}.damageRadiusModifier");
            string? problem = check.IconFileProblem(tower.Icon, DrawnIcons, root, $"{at}.icon");
            check.Require(problem is null, $"{at}.icon", $"{ContentCheck.Quote(tower.Icon)} is missing or is not a PNG image: the file {problem}");
            CheckFaces(check, tower.Faces, $"{at}.faces");
            CheckUpgrades(check, tower.Upgrades, $"{at}.upgrades");
        }
    }

    private static void CheckProjectileSpeed(ContentCheck check, TowerDefinition tower, string field)
    {
        // Called once the radius is known to be in its range.
        float radius = tower.Radius;
        float slowest = MathF.Max(MinProjectileSpeed, radius / MaxShotFlightSeconds);
        check.Within(tower.ProjectileSpeed, slowest, MaxProjectileSpeed, field, " units a second",
            slowest > MinProjectileSpeed ? $"a shot crosses the tower's range of {radius.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)} in {MaxShotFlightSeconds} seconds or less" : null);
    }

    private static void CheckFaces(ContentCheck check, IReadOnlyList<TowerFaceDefinition> faces, string at)
    {
        check.Count(faces, 0, DieFaces, at, "face");
        var ids = new HashSet<int>();
        for (int f = 0; f < faces.Count; f++)
        {
            TowerFaceDefinition face = faces[f];
            check.Require(face.Id is >= 1 and <= DieFaces, $"{at}[{f}].id", $"{face.Id} names no face of the die (faces are 1 to {DieFaces})");
            check.Require(ids.Add(face.Id), $"{at}[{f}].id", $"face {face.Id} is given twice");
            check.Range(face.Value, 0, MaxFaceValue, $"{at}[{f}].value");
        }

        // A roll always turns up a face other than the one on top, so a die needs two faces to roll between.
        check.Require(ids.Count >= 2, at, "needs at least two faces");
    }

    private static void CheckUpgrades(ContentCheck check, IReadOnlyList<Velmora.Towers.Towers.DiceSideUpgrade> upgrades, string at)
    {
        check.Count(upgrades, 0, MaxUpgrades, at, "upgrade step");
        var levels = new HashSet<int>();
        for (int u = 0; u < upgrades.Count; u++)
        {
            var step = upgrades[u];
            check.Require(step.Level >= 1 && step.Level <= upgrades.Count, $"{at}[{u}].level",
                $"{step.Level} is outside 1..{upgrades.Count}: levels run from 1 to the number of steps, without gaps");
            check.Require(levels.Add(step.Level), $"{at}[{u}].level", $"level {step.Level} is given twice");
            check.Range(step.Price, 0, MaxPrice, $"{at}[{u}].price");
            check.Range(step.Value, 0, MaxFaceValue, $"{at}[{u}].value");
        }
    }
}
