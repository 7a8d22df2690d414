/*
 * Writes a stereo file to a uniquely named temporary path, reads it back and compares the samples
 * and the file size, deleting the file even when an assertion fails.
 */
using Mossbell.AssetBaker.Sound;

namespace Mossbell.AssetBaker.Tests.Sound;

public class WavFileTests
{
    [Fact]
    public void A_stereo_file_reads_back_sample_for_sample()
    {
        float[] left = [0, 0.25f, -0.5f, 0.999f, -1f];
        float[] right = [0, -0.125f, 0.5f, -0.999f, 0.0001f];
        string path = Path.Combine(Path.GetTempPath(), $"mossbell-wav-test-{Guid.NewGuid()}.wav");
        try
        {
            WavFile.Write(path, [left, right]);
            float[][] read = WavFile.Read(path);

            Assert.Equal(2, read.Length);
            for (int n = 0; n < left.Length; n++)
            {
                // Samples may be off by one 16-bit step, since floats are rounded when stored.
                Assert.Equal(left[n], read[0][n], 1 / 32768f);
                Assert.Equal(right[n], read[1][n], 1 / 32768f);
            }

            // A 44-byte header plus two channels of two bytes per sample: 44 + 5 * 4 = 64.
            Assert.Equal(44 + left.Length * 4, new FileInfo(path).Length);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
