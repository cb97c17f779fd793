/*
 * Computes exponentials, logarithms and trigonometric functions by reducing the argument to a
 * small range, evaluating a fixed-length series there and undoing the reduction. Pow and Tanh rest
 * on Exp and Log; Sin, Cos and Tan rest on Quadrant. Term counts and the order of operations
 * determine the exact result bits, so even an equivalent rewrite can change the generated samples.
 */
namespace Doorstep.Tools.Sound;

/// <summary>
/// Elementary functions built from +, -, *, / and exact scaling only. The platform's maths library may differ by
/// an ulp between machines, and in a recursive filter one ulp is enough to change 16-bit samples; with these the
/// generator writes the same bytes everywhere.
/// </summary>
public static class DetMath
{
    public const double Pi = 3.141592653589793;
    public const double Ln2 = 0.6931471805599453;
    public const double Ln10 = 2.302585092994046;

    /// <summary>
    /// High and low parts add up to the full constant; subtracting them in turn loses less
    /// precision than one rounded product.
    /// </summary>
    private const double Ln2High = 6.93147180369123816490e-01;
    private const double Ln2Low = 1.90821492927058770002e-10;
    private const double HalfPiHigh = 1.5707963267341256;
    private const double HalfPiLow = 6.077100506506192e-11;

    public static double Exp(double x)
    {
        if (double.IsNaN(x))
        {
            return x;
        }

        if (x < -745)
        {
            return 0;
        }

        if (x > 709)
        {
            return double.PositiveInfinity;
        }

        // Uses e^x = 2^k * e^r with |r| at most about 0.347. For x = 1, k is 1, r is about 0.307,
        // and 2 * 1.359 gives 2.718.
        double k = Math.Round(x / Ln2);
        double r = (x - (k * Ln2High)) - (k * Ln2Low);
        double p = 1;
        for (int n = 16; n >= 1; n--)
        {
            p = 1 + (r * p / n);
        }

        return Math.ScaleB(p, (int)k);
    }

    /// <summary>Natural logarithm; NaN for negative input, minus infinity for zero.</summary>
    public static double Log(double x)
    {
        if (double.IsNaN(x) || x < 0)
        {
            return double.NaN;
        }

        if (x == 0)
        {
            return double.NegativeInfinity;
        }

        if (double.IsPositiveInfinity(x))
        {
            return x;
        }

        int e = Math.ILogB(x);
        double m = Math.ScaleB(x, -e);
        // Folding m around 1 keeps s small. For x = 3, m = 1.5 becomes 0.75 and e becomes 2,
        // giving -0.2877 + 1.3863 = 1.0986.
        if (m > 1.4142135623730951)
        {
            m /= 2;
            e++;
        }

        // log m = 2 atanh(s) with s = (m - 1) / (m + 1), |s| < 0.172.
        double s = (m - 1) / (m + 1);
        double s2 = s * s;
        double sum = 0;
        for (int k = 14; k >= 0; k--)
        {
            sum = (1.0 / ((2 * k) + 1)) + (s2 * sum);
        }

        return (2 * s * sum) + (e * Ln2);
    }

    public static double Pow(double b, double e) => b == 0 ? (e > 0 ? 0 : double.PositiveInfinity) : Exp(e * Log(b));

    public static double Sin(double x) => Quadrant(x, 0);

    public static double Cos(double x) => Quadrant(x, 1);

    public static double Tan(double x) => Sin(x) / Cos(x);

    public static double Tanh(double x)
    {
        // Beyond 20 the result rounds to 1 anyway, and for large x Exp would overflow and leave
        // infinity divided by infinity.
        if (x > 20)
        {
            return 1;
        }

        if (x < -20)
        {
            return -1;
        }

        double e = Exp(2 * x);
        return (e - 1) / (e + 1);
    }

    /// <summary>
    /// Subtracts the nearest multiple of pi/2 and lets the quadrant choose polynomial and sign;
    /// cosine is sine one quadrant on. For x = 3, n is 2 and r about -0.1416, so Sin returns
    /// -SinPoly, about 0.1411. The mask also wraps negative n: -1 becomes 3.
    /// </summary>
    private static double Quadrant(double x, int shift)
    {
        double n = Math.Round(x / (Pi / 2));
        double r = (x - (n * HalfPiHigh)) - (n * HalfPiLow);
        int q = (int)(((long)n + shift) & 3);
        double r2 = r * r;
        return q switch
        {
            0 => SinPoly(r, r2),
            1 => CosPoly(r2),
            2 => -SinPoly(r, r2),
            _ => -CosPoly(r2),
        };
    }

    private static double SinPoly(double r, double r2)
    {
        double p = 1;
        // Runs from the innermost term outwards; the divisors 2*3, 4*5 and so on build up the
        // factorials.
        for (int k = 9; k >= 1; k--)
        {
            p = 1 - (r2 * p / ((2 * k) * ((2 * k) + 1)));
        }

        return r * p;
    }

    private static double CosPoly(double r2)
    {
        double p = 1;
        for (int k = 9; k >= 1; k--)
        {
            p = 1 - (r2 * p / (((2 * k) - 1) * (2 * k)));
        }

        return p;
    }
}
