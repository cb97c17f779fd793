# night4: script structure. Texts: strings_<LANG>.json (keys are <script>.<line> and <script>.a<answer>).
# Night 4.
# --- Doch comes back. Her "Mum" came home, and it is not Mum. (Her checks also lead to these two endings.)

script Day4_Night_DochYesLet Doch
  emotion HappyEntrance
  say Day4_Night_DochYesLet.1
  action EntranceAccept
  say Day4_Night_DochYesLet.2

script Day4_Night_Doch_Entrance Doch
  say Day4_Night_Doch_Entrance.1
  say Day4_Night_Doch_Entrance.2
  answers Day4_Night_Doch_Entrance.a1 -> Day4_Night_Doch_Entrance1; Day4_Night_Doch_Entrance.a2 -> Day4_Night_Doch_Entrance2; Day4_Night_Doch_Entrance.a3 -> Day4_Night_DochNoLet

script Day4_Night_Doch_Entrance1 Doch
  emotion SadEntrance
  say Day4_Night_Doch_Entrance1.1
  say Day4_Night_Doch_Entrance1.2
  say Day4_Night_Doch_Entrance1.3
  answers Day4_Night_Doch_Entrance1.a1 -> Day4_Night_Doch_Entrance3; Day4_Night_Doch_Entrance1.a2 -> Doch_Hands; Day4_Night_Doch_Entrance1.a3 -> Doch_Eyes; Day4_Night_Doch_Entrance1.a4 -> Doch_Teeth

script Day4_Night_Doch_Entrance2 Doch
  emotion SadEntrance
  say Day4_Night_Doch_Entrance2.1
  answers Day4_Night_Doch_Entrance2.a1 -> Doch_Personal; Day4_Night_Doch_Entrance2.a2 -> Doch_Photo; Day4_Night_Doch_Entrance2.a3 -> Day4_Night_Doch_Entrance3

script Day4_Night_Doch_Entrance3 Doch
  say Day4_Night_Doch_Entrance3.1
  say Day4_Night_Doch_Entrance3.2
  answers Day4_Night_Doch_Entrance3.a1 -> Day4_Night_Doch_Entrance4; Day4_Night_Doch_Entrance3.a2 -> Day4_Night_DochYesLet; Day4_Night_Doch_Entrance3.a3 -> Day4_Night_DochNoLet

script Day4_Night_Doch_Entrance4 Doch
  say Day4_Night_Doch_Entrance4.1
  answers Day4_Night_Doch_Entrance4.a1 -> Day4_Night_DochYesLet; Day4_Night_Doch_Entrance4.a2 -> Day4_Night_DochNoLet

script Day4_Night_DochNoLet Doch
  emotion SadEntrance
  say Day4_Night_DochNoLet.1
  action EntranceRefuse
  say Day4_Night_DochNoLet.2
# --- Himoza: the old woman from the chemist's, now with the sanitary brigade. Human. Never comes in; she takes people away.

script Day4_Night_Himoza_Entrance Himoza
  say Day4_Night_Himoza_Entrance.1
  answers Day4_Night_Himoza_Entrance.a1 -> Day4_Night_Himoza_Entrance1; Day4_Night_Himoza_Entrance.a2 -> Day4_Night_Himoza_Entrance2; Day4_Night_Himoza_Entrance.a3 -> Day4_Night_Himoza_Entrance8

script Day4_Night_Himoza_Entrance1 Himoza
  say Day4_Night_Himoza_Entrance1.1
  say Day4_Night_Himoza_Entrance1.2
  answers Day4_Night_Himoza_Entrance1.a1 -> Day4_Night_Himoza_Entrance3; Day4_Night_Himoza_Entrance1.a2 -> Day4_Night_Himoza_Entrance2

script Day4_Night_Himoza_Entrance2 Himoza
  say Day4_Night_Himoza_Entrance2.1
  say Day4_Night_Himoza_Entrance2.2
  answers Day4_Night_Himoza_Entrance2.a1 -> Day4_Night_Himoza_Entrance3; Day4_Night_Himoza_Entrance2.a2 -> Day4_Night_Himoza_Entrance8

script Day4_Night_Himoza_Entrance3 Himoza
  say Day4_Night_Himoza_Entrance3.1
  say Day4_Night_Himoza_Entrance3.2
  answers Day4_Night_Himoza_Entrance3.a1 -> Day4_Night_Himoza_Entrance4; Day4_Night_Himoza_Entrance3.a2 -> Day4_Night_Himoza_Entrance5; Day4_Night_Himoza_Entrance3.a3 -> Day4_Night_Himoza_Entrance6

script Day4_Night_Himoza_Entrance4 Himoza
  say Day4_Night_Himoza_Entrance4.1
  action Exile
  say Day4_Night_Himoza_Entrance4.2
  answers Day4_Night_Himoza_Entrance4.a1 -> Day4_Night_Himoza_Entrance7

script Day4_Night_Himoza_Entrance5 Himoza
  say Day4_Night_Himoza_Entrance5.1
  say Day4_Night_Himoza_Entrance5.2
  answers Day4_Night_Himoza_Entrance5.a1 -> Day4_Night_Himoza_Entrance8

script Day4_Night_Himoza_Entrance6 Himoza
  say Day4_Night_Himoza_Entrance6.1
  say Day4_Night_Himoza_Entrance6.2
  answers Day4_Night_Himoza_Entrance6.a1 -> Day4_Night_Himoza_Entrance4; Day4_Night_Himoza_Entrance6.a2 -> Day4_Night_Himoza_Entrance5

script Day4_Night_Himoza_Entrance7 Himoza
  say Day4_Night_Himoza_Entrance7.1
  say Day4_Night_Himoza_Entrance7.2
  action EntranceRefuse
  say Day4_Night_Himoza_Entrance7.3

script Day4_Night_Himoza_Entrance8 Himoza
  say Day4_Night_Himoza_Entrance8.1
  action EntranceRefuse
  say Day4_Night_Himoza_Entrance8.2
# --- Ohota: says he is a hunter and Volk's partner. Impostor: palms without a single line.

script Day4_Night_Ohota_Entrance Ohota
  say Day4_Night_Ohota_Entrance.1
  say Day4_Night_Ohota_Entrance.2
  answers Day4_Night_Ohota_Entrance.a1 -> Day4_Night_Ohota_Entrance1; Day4_Night_Ohota_Entrance.a2 -> Day4_Night_Ohota_Entrance2; Day4_Night_Ohota_Entrance.a3 -> Day4_Night_OhotaNoLet

script Day4_Night_Ohota_Entrance1 Ohota
  say Day4_Night_Ohota_Entrance1.1
  say Day4_Night_Ohota_Entrance1.2
  answers Day4_Night_Ohota_Entrance1.a1 -> Ohota_Hands; Day4_Night_Ohota_Entrance1.a2 -> Ohota_Teeth; Day4_Night_Ohota_Entrance1.a3 -> Ohota_Eyes; Day4_Night_Ohota_Entrance1.a4 -> Day4_Night_Ohota_Entrance3

script Day4_Night_Ohota_Entrance2 Ohota
  say Day4_Night_Ohota_Entrance2.1
  say Day4_Night_Ohota_Entrance2.2
  answers Day4_Night_Ohota_Entrance2.a1 -> Ohota_Personal; Day4_Night_Ohota_Entrance2.a2 -> Ohota_Photo; Day4_Night_Ohota_Entrance2.a3 -> Day4_Night_Ohota_Entrance3

script Day4_Night_Ohota_Entrance3 Ohota
  say Day4_Night_Ohota_Entrance3.1
  say Day4_Night_Ohota_Entrance3.2
  answers Day4_Night_Ohota_Entrance3.a1 -> Day4_Night_OhotaYesLet; Day4_Night_Ohota_Entrance3.a2 -> Day4_Night_OhotaNoLet; Day4_Night_Ohota_Entrance3.a3 -> Day4_Night_Ohota_Entrance4

script Day4_Night_Ohota_Entrance4 Ohota
  say Day4_Night_Ohota_Entrance4.1
  say Day4_Night_Ohota_Entrance4.2
  answers Day4_Night_Ohota_Entrance4.a1 -> Day4_Night_OhotaYesLet; Day4_Night_Ohota_Entrance4.a2 -> Day4_Night_OhotaNoLet

script Day4_Night_OhotaYesLet Ohota
  emotion HappyEntrance
  say Day4_Night_OhotaYesLet.1
  action EntranceAccept
  say Day4_Night_OhotaYesLet.2

script Day4_Night_OhotaNoLet Ohota
  emotion SadEntrance
  say Day4_Night_OhotaNoLet.1
  action EntranceRefuse
  say Day4_Night_OhotaNoLet.2
# --- Volk: a big, frightening hunter. Human, whatever he looks like.

script Day4_Night_Volk_Entrance Volk
  say Day4_Night_Volk_Entrance.1
  say Day4_Night_Volk_Entrance.2
  answers Day4_Night_Volk_Entrance.a1 -> Day4_Night_Volk_Entrance1; Day4_Night_Volk_Entrance.a2 -> Day4_Night_Volk_Entrance2; Day4_Night_Volk_Entrance.a3 -> Day4_Night_VolkNoLet

script Day4_Night_Volk_Entrance1 Volk
  say Day4_Night_Volk_Entrance1.1
  say Day4_Night_Volk_Entrance1.2
  answers Day4_Night_Volk_Entrance1.a1 -> Volk_Hands; Day4_Night_Volk_Entrance1.a2 -> Volk_Teeth; Day4_Night_Volk_Entrance1.a3 -> Volk_Eyes; Day4_Night_Volk_Entrance1.a4 -> Day4_Night_Volk_Entrance3

script Day4_Night_Volk_Entrance2 Volk
  say Day4_Night_Volk_Entrance2.1
  answers Day4_Night_Volk_Entrance2.a1 -> Volk_Personal; Day4_Night_Volk_Entrance2.a2 -> Volk_Photo; Day4_Night_Volk_Entrance2.a3 -> Day4_Night_Volk_Entrance3

script Day4_Night_Volk_Entrance3 Volk
  say Day4_Night_Volk_Entrance3.1
  say Day4_Night_Volk_Entrance3.2
  say Day4_Night_Volk_Entrance3.3
  answers Day4_Night_Volk_Entrance3.a1 -> Day4_Night_VolkYesLet; Day4_Night_Volk_Entrance3.a2 -> Day4_Night_VolkNoLet; Day4_Night_Volk_Entrance3.a3 -> Day4_Night_Volk_Entrance4

script Day4_Night_Volk_Entrance4 Volk
  say Day4_Night_Volk_Entrance4.1
  say Day4_Night_Volk_Entrance4.2
  answers Day4_Night_Volk_Entrance4.a1 -> Day4_Night_VolkYesLet; Day4_Night_Volk_Entrance4.a2 -> Day4_Night_VolkNoLet

script Day4_Night_VolkYesLet Volk
  emotion HappyEntrance
  say Day4_Night_VolkYesLet.1
  action EntranceAccept
  say Day4_Night_VolkYesLet.2

script Day4_Night_VolkNoLet Volk
  emotion SadEntrance
  say Day4_Night_VolkNoLet.1
  action EntranceRefuse
  say Day4_Night_VolkNoLet.2
# --- Mama: says she is the girl's mother. Impostor: irises of different colour and size.
# Her door script opens two ways of talking: about her daughter (Day4_...) and about where she has been (Day5_...).

script Day4_Night_Mama_Entrance Mama
  say Day4_Night_Mama_Entrance.1
  say Day4_Night_Mama_Entrance.2
  answers Day4_Night_Mama_Entrance.a1 -> Day4_Night_Mama_Entrance1; Day4_Night_Mama_Entrance.a2 -> Day5_Night_Mama_Entrance; Day4_Night_Mama_Entrance.a3 -> Day4_Night_MamaNoLet

script Day4_Night_Mama_Entrance1 Mama
  say Day4_Night_Mama_Entrance1.1
  say Day4_Night_Mama_Entrance1.2
  answers Day4_Night_Mama_Entrance1.a1 -> Mama_Eyes; Day4_Night_Mama_Entrance1.a2 -> Mama_Hands; Day4_Night_Mama_Entrance1.a3 -> Mama_Teeth; Day4_Night_Mama_Entrance1.a4 -> Day4_Night_Mama_Entrance2

script Day4_Night_Mama_Entrance2 Mama
  say Day4_Night_Mama_Entrance2.1
  say Day4_Night_Mama_Entrance2.2
  answers Day4_Night_Mama_Entrance2.a1 -> Mama_Personal; Day4_Night_Mama_Entrance2.a2 -> Mama_Photo; Day4_Night_Mama_Entrance2.a3 -> Day4_Night_Mama_Entrance3

script Day4_Night_Mama_Entrance3 Mama
  say Day4_Night_Mama_Entrance3.1
  answers Day4_Night_Mama_Entrance3.a1 -> Day4_Night_MamaYesLet; Day4_Night_Mama_Entrance3.a2 -> Day4_Night_MamaNoLet; Day4_Night_Mama_Entrance3.a3 -> Day4_Night_Mama_Entrance4

script Day4_Night_Mama_Entrance4 Mama
  say Day4_Night_Mama_Entrance4.1
  say Day4_Night_Mama_Entrance4.2
  say Day4_Night_Mama_Entrance4.3
  answers Day4_Night_Mama_Entrance4.a1 -> Day4_Night_MamaYesLet; Day4_Night_Mama_Entrance4.a2 -> Day4_Night_MamaNoLet

script Day4_Night_MamaYesLet Mama
  emotion HappyEntrance
  say Day4_Night_MamaYesLet.1
  action EntranceAccept
  say Day4_Night_MamaYesLet.2

script Day4_Night_MamaNoLet Mama
  emotion SadEntrance
  say Day4_Night_MamaNoLet.1
  action EntranceRefuse
  say Day4_Night_MamaNoLet.2
# --- What the windows show on night 4.

script Day4_Night_Window1 TV
  say Day4_Night_Window1.1
  say Day4_Night_Window1.2

script Day4_Night_Window2 TV
  say Day4_Night_Window2.1
  say Day4_Night_Window2.2

script Day4_Night_Window3 TV
  say Day4_Night_Window3.1
  say Day4_Night_Window3.2
