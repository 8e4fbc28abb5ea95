using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization.Metadata;
using Velmora.Data;

namespace Velmora.Tests.Data;

public sealed class ContentJsonTests
{
    /// <summary>
    /// The generated reader builds an object with all its init-only members at once, so one missing from a file
    /// would read as 0 or null rather than the default written beside it; only required members may be init-only.
    /// </summary>
    [Fact]
    public void Every_content_field_with_a_default_keeps_it_when_a_file_leaves_the_field_out()
    {
        var misfits = new List<string>();
        var seen = new HashSet<Type>();
        var open = new Queue<Type>(new[]
        {
            typeof(LevelsFile), typeof(PlayerFile), typeof(WalletFile), typeof(ScreensFile), typeof(EnemiesFile), typeof(WavesFile), typeof(TowersFile), typeof(CardsFile),
        });
        while (open.TryDequeue(out Type? type))
        {
            if (!seen.Add(type))
            {
                continue;
            }

            JsonTypeInfo info = ContentJson.Default.GetTypeInfo(type)!;
            foreach (Type? inner in new[] { info.ElementType, info.KeyType }.Concat(info.Properties.Select(p => p.PropertyType)))
            {
                if (inner is not null)
                {
                    open.Enqueue(inner);
                }
            }

            if (info.Kind == JsonTypeInfoKind.Object)
            {
                misfits.AddRange(type.GetProperties().Where(p => IsInitOnly(p) && p.GetCustomAttribute<RequiredMemberAttribute>() is null).Select(p => $"{type.Name}.{p.Name}"));
            }
        }

        Assert.Contains(typeof(LevelDefinition), seen);
        Assert.True(misfits.Count == 0, "init-only without required: " + string.Join(", ", misfits));
    }

    private static bool IsInitOnly(PropertyInfo property) =>
        property.SetMethod?.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit)) == true;
}
