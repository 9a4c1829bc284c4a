using System.Security.Cryptography;
using System.Text;

namespace LocalServer.Content;

/// <summary>The LINE stand-in's profile pictures.</summary>
internal static class SampleLinePicture
{
    /// <summary>A face with its own hair, skin and colours over a soft backdrop, the same for the same picture id.</summary>
    public static byte[] Of(string pictureId, int size = 128)
    {
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes(pictureId));
        // A look of the sample faces' range (three teams of up to twelve), chosen by the id.
        int look = (1 + hash[0] % 3) * 100 + 1 + hash[1] % 12;
        return SamplePictures.Portrait(look, size);
    }
}
