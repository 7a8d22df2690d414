/*
 * Adds SoundBake.Run to the bake steps under the name "sound".
 */
using Mossbell.AssetBaker.Sound;

namespace Mossbell.AssetBaker;

public static partial class BakeSteps
{
    static partial void AddSound(List<BakeStep> steps) => steps.Add(new("sound", SoundBake.Run));
}
