/*
 * Measures how different two colours look, 0 meaning equal. sRGB input is first converted to
 * CieLab; the lightness, chroma and hue differences are then each divided by a weight that depends
 * on the pair's mean, and combined as a root of squares plus a chroma-hue cross term. Hue angles
 * are in degrees from 0 to 360 throughout, and Radians converts them only for the trigonometric
 * calls.
 */
namespace Tessaly.LookCheck.Colour;

/// <summary>The CIEDE2000 colour difference (kL = kC = kH = 1).</summary>
public static class Ciede2000
{
    public static double Of(Srgb a, Srgb b) => Of(CieLab.FromSrgb(a), CieLab.FromSrgb(b));

    public static double Of(CieLab x, CieLab y)
    {
        const double Pow25To7 = 6103515625.0;
        double c1 = Math.Sqrt((x.A * x.A) + (x.B * x.B));
        double c2 = Math.Sqrt((y.A * y.A) + (y.B * y.B));
        double cMean7 = Math.Pow((c1 + c2) * 0.5, 7.0);
        // Close to 0.5 for greys and falling towards 0 for strong colours, so the a axis is
        // stretched mainly near neutral.
        double g = 0.5 * (1.0 - Math.Sqrt(cMean7 / (cMean7 + Pow25To7)));
        double a1 = (1.0 + g) * x.A;
        double a2 = (1.0 + g) * y.A;
        double c1p = Math.Sqrt((a1 * a1) + (x.B * x.B));
        double c2p = Math.Sqrt((a2 * a2) + (y.B * y.B));
        double h1p = Hue(x.B, a1);
        double h2p = Hue(y.B, a2);

        double dL = y.L - x.L;
        double dC = c2p - c1p;
        double dh = 0.0;
        // A grey has no hue, so if either chroma is zero the hue difference stays 0.
        if (c1p * c2p != 0.0)
        {
            dh = h2p - h1p;
            // Take the short way round the circle: from 350 to 10 gives -340, which becomes 20.
            if (dh > 180.0)
            {
                dh -= 360.0;
            }
            else if (dh < -180.0)
            {
                dh += 360.0;
            }
        }

        double dH = 2.0 * Math.Sqrt(c1p * c2p) * Math.Sin(Radians(dh * 0.5));

        double lMean = (x.L + y.L) * 0.5;
        double cMeanP = (c1p + c2p) * 0.5;
        // If one colour is grey its hue is 0, so the plain sum is already the other colour's hue
        // and must not be halved.
        double hMean = h1p + h2p;
        if (c1p * c2p != 0.0)
        {
            if (Math.Abs(h1p - h2p) <= 180.0)
            {
                hMean *= 0.5;
            }
            else
            {
                // The mean must lie on the short arc: 350 and 20 sum to 370 and give 5, while 300
                // and 20 sum to 320 and give 340.
                hMean = hMean < 360.0 ? (hMean + 360.0) * 0.5 : (hMean - 360.0) * 0.5;
            }
        }

        double t = 1.0 - (0.17 * Math.Cos(Radians(hMean - 30.0))) + (0.24 * Math.Cos(Radians(2.0 * hMean)))
            + (0.32 * Math.Cos(Radians((3.0 * hMean) + 6.0))) - (0.20 * Math.Cos(Radians((4.0 * hMean) - 63.0)));
        // This peaks at hue 275, so the cross term built from it matters only around blue.
        double dTheta = 30.0 * Math.Exp(-Math.Pow((hMean - 275.0) / 25.0, 2.0));
        double cMeanP7 = Math.Pow(cMeanP, 7.0);
        double rC = 2.0 * Math.Sqrt(cMeanP7 / (cMeanP7 + Pow25To7));
        double l50 = (lMean - 50.0) * (lMean - 50.0);
        double sL = 1.0 + (0.015 * l50 / Math.Sqrt(20.0 + l50));
        double sC = 1.0 + (0.045 * cMeanP);
        double sH = 1.0 + (0.015 * cMeanP * t);
        double rT = -Math.Sin(Radians(2.0 * dTheta)) * rC;

        double lTerm = dL / sL;
        double cTerm = dC / sC;
        double hTerm = dH / sH;
        return Math.Sqrt((lTerm * lTerm) + (cTerm * cTerm) + (hTerm * hTerm) + (rT * cTerm * hTerm));
    }

    private static double Hue(double b, double a)
    {
        if (a == 0.0 && b == 0.0)
        {
            return 0.0;
        }

        // Atan2 answers from -180 to 180; negative angles move up a full turn, so -90 becomes 270.
        double degrees = Math.Atan2(b, a) * 180.0 / Math.PI;
        return degrees < 0.0 ? degrees + 360.0 : degrees;
    }

    private static double Radians(double degrees) => degrees * Math.PI / 180.0;
}
