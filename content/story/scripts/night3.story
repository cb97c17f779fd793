# night3: script structure. Texts: strings_<LANG>.json (keys are <script>.<line> and <script>.a<answer>).
# Night 3: a clerk with a letter, a doctor on rounds, the superintendent, and a woman looking for her husband.
# --- Chmo: a clerk who resigned the day the fog came. Human.

script Day3_Night_Chmo_Entrance Chmo
  say Day3_Night_Chmo_Entrance.1
  say Day3_Night_Chmo_Entrance.2
  answers Day3_Night_Chmo_Entrance.a1 -> Day3_Night_Chmo_Entrance1; Day3_Night_Chmo_Entrance.a2 -> Day3_Night_Chmo_Entrance2; Day3_Night_Chmo_Entrance.a3 -> Day3_Night_ChmoNoLet

script Day3_Night_Chmo_Entrance1 Chmo
  say Day3_Night_Chmo_Entrance1.1
  say Day3_Night_Chmo_Entrance1.2
  say Day3_Night_Chmo_Entrance1.3
  answers Day3_Night_Chmo_Entrance1.a1 -> Chmo_Teeth; Day3_Night_Chmo_Entrance1.a2 -> Chmo_Hands; Day3_Night_Chmo_Entrance1.a3 -> Chmo_Eyes; Day3_Night_Chmo_Entrance1.a4 -> Day3_Night_Chmo_Entrance2

script Day3_Night_Chmo_Entrance2 Chmo
  say Day3_Night_Chmo_Entrance2.1
  say Day3_Night_Chmo_Entrance2.2
  answers Day3_Night_Chmo_Entrance2.a1 -> Chmo_Personal; Day3_Night_Chmo_Entrance2.a2 -> Chmo_Photo; Day3_Night_Chmo_Entrance2.a3 -> Day3_Night_Chmo_Entrance3

script Day3_Night_Chmo_Entrance3 Chmo
  say Day3_Night_Chmo_Entrance3.1
  say Day3_Night_Chmo_Entrance3.2
  answers Day3_Night_Chmo_Entrance3.a1 -> Day3_Night_ChmoYesLet; Day3_Night_Chmo_Entrance3.a2 -> Day3_Night_ChmoNoLet; Day3_Night_Chmo_Entrance3.a3 -> Day3_Night_Chmo_Entrance4

script Day3_Night_Chmo_Entrance4 Chmo
  say Day3_Night_Chmo_Entrance4.1
  say Day3_Night_Chmo_Entrance4.2
  answers Day3_Night_Chmo_Entrance4.a1 -> Day3_Night_ChmoYesLet; Day3_Night_Chmo_Entrance4.a2 -> Day3_Night_ChmoNoLet

script Day3_Night_ChmoYesLet Chmo
  emotion HappyEntrance
  say Day3_Night_ChmoYesLet.1
  action EntranceAccept
  say Day3_Night_ChmoYesLet.2

script Day3_Night_ChmoNoLet Chmo
  emotion SadEntrance
  say Day3_Night_ChmoNoLet.1
  action EntranceRefuse
  say Day3_Night_ChmoNoLet.2
# --- Doctor: district doctor on rounds. Impostor: grey gums, teeth filed to points.

script Day3_Night_Doctor_Entrance Doctor
  say Day3_Night_Doctor_Entrance.1
  say Day3_Night_Doctor_Entrance.2
  answers Day3_Night_Doctor_Entrance.a1 -> Day3_Night_Doctor_Entrance1; Day3_Night_Doctor_Entrance.a2 -> Day3_Night_Doctor_Entrance2; Day3_Night_Doctor_Entrance.a3 -> Day3_Night_DoctorNoLet

script Day3_Night_Doctor_Entrance1 Doctor
  say Day3_Night_Doctor_Entrance1.1
  say Day3_Night_Doctor_Entrance1.2
  answers Day3_Night_Doctor_Entrance1.a1 -> Doctor_Teeth; Day3_Night_Doctor_Entrance1.a2 -> Doctor_Hands; Day3_Night_Doctor_Entrance1.a3 -> Doctor_Eyes; Day3_Night_Doctor_Entrance1.a4 -> Day3_Night_Doctor_Entrance2

script Day3_Night_Doctor_Entrance2 Doctor
  say Day3_Night_Doctor_Entrance2.1
  say Day3_Night_Doctor_Entrance2.2
  answers Day3_Night_Doctor_Entrance2.a1 -> Doctor_Personal; Day3_Night_Doctor_Entrance2.a2 -> Doctor_Photo; Day3_Night_Doctor_Entrance2.a3 -> Day3_Night_Doctor_Entrance3

script Day3_Night_Doctor_Entrance3 Doctor
  say Day3_Night_Doctor_Entrance3.1
  say Day3_Night_Doctor_Entrance3.2
  answers Day3_Night_Doctor_Entrance3.a1 -> Day3_Night_DoctorYesLet; Day3_Night_Doctor_Entrance3.a2 -> Day3_Night_DoctorNoLet; Day3_Night_Doctor_Entrance3.a3 -> Day3_Night_Doctor_Entrance4

script Day3_Night_Doctor_Entrance4 Doctor
  say Day3_Night_Doctor_Entrance4.1
  answers Day3_Night_Doctor_Entrance4.a1 -> Day3_Night_DoctorYesLet; Day3_Night_Doctor_Entrance4.a2 -> Day3_Night_DoctorNoLet

script Day3_Night_DoctorYesLet Doctor
  emotion HappyEntrance
  say Day3_Night_DoctorYesLet.1
  action EntranceAccept
  say Day3_Night_DoctorYesLet.2

script Day3_Night_DoctorNoLet Doctor
  emotion SadEntrance
  say Day3_Night_DoctorNoLet.1
  action EntranceRefuse
  say Day3_Night_DoctorNoLet.2
# --- Super: "the superintendent". Impostor, never let in. He comes for people who are alone.

script Day3_Night_Super_Entrance Super
  say Day3_Night_Super_Entrance.1
  answers Day3_Night_Super_Entrance.a1 -> Day3_Night_Super_Entrance1; Day3_Night_Super_Entrance.a2 -> Day3_Night_Super_Entrance2

script Day3_Night_Super_Entrance1 Super
  say Day3_Night_Super_Entrance1.1
  answers Day3_Night_Super_Entrance1.a1 -> Day3_Night_Super_Entrance3; Day3_Night_Super_Entrance1.a2 -> Day3_Night_Super_Entrance3

script Day3_Night_Super_Entrance2 Super
  say Day3_Night_Super_Entrance2.1
  say Day3_Night_Super_Entrance2.2
  answers Day3_Night_Super_Entrance2.a1 -> Day3_Night_Super_Entrance3; Day3_Night_Super_Entrance2.a2 -> Day3_Night_Super_Entrance3

script Day3_Night_Super_Entrance3 Super
  say Day3_Night_Super_Entrance3.1
  say Day3_Night_Super_Entrance3.2
  action CheckAlone
  say Day3_Night_Super_Entrance3.3
  answers Day3_Night_Super_Entrance3.a1 -> Day3_Night_Super_Entrance4

script Day3_Night_Super_Entrance4 Super
  say Day3_Night_Super_Entrance4.1
  say Day3_Night_Super_Entrance4.2
  action EntranceRefuse
  say Day3_Night_Super_Entrance4.3

script Day3_Night_Super_Entrance5 Super
  say Day3_Night_Super_Entrance5.1
  say Day3_Night_Super_Entrance5.2
  say Day3_Night_Super_Entrance5.3
  say Day3_Night_Super_Entrance5.4
  action Death
# --- Zhena: Ozrin's wife. Human: her story matches his.

script Day3_Night_Zhena_Entrance Zhena
  say Day3_Night_Zhena_Entrance.1
  say Day3_Night_Zhena_Entrance.2
  answers Day3_Night_Zhena_Entrance.a1 -> Day3_Night_Zhena_Entrance1; Day3_Night_Zhena_Entrance.a2 -> Day3_Night_Zhena_Entrance2; Day3_Night_Zhena_Entrance.a3 -> Day3_Night_ZhenaNoLet

script Day3_Night_Zhena_Entrance1 Zhena
  say Day3_Night_Zhena_Entrance1.1
  say Day3_Night_Zhena_Entrance1.2
  answers Day3_Night_Zhena_Entrance1.a1 -> Zhena_Eyes; Day3_Night_Zhena_Entrance1.a2 -> Zhena_Hands; Day3_Night_Zhena_Entrance1.a3 -> Zhena_Teeth; Day3_Night_Zhena_Entrance1.a4 -> Day3_Night_Zhena_Entrance3

script Day3_Night_Zhena_Entrance2 Zhena
  say Day3_Night_Zhena_Entrance2.1
  say Day3_Night_Zhena_Entrance2.2
  answers Day3_Night_Zhena_Entrance2.a1 -> Zhena_Personal; Day3_Night_Zhena_Entrance2.a2 -> Zhena_Photo; Day3_Night_Zhena_Entrance2.a3 -> Day3_Night_Zhena_Entrance3

script Day3_Night_Zhena_Entrance3 Zhena
  say Day3_Night_Zhena_Entrance3.1
  say Day3_Night_Zhena_Entrance3.2
  answers Day3_Night_Zhena_Entrance3.a1 -> Day3_Night_ZhenaYesLet; Day3_Night_Zhena_Entrance3.a2 -> Day3_Night_ZhenaNoLet; Day3_Night_Zhena_Entrance3.a3 -> Day3_Night_Zhena_Entrance4

script Day3_Night_Zhena_Entrance4 Zhena
  say Day3_Night_Zhena_Entrance4.1
  say Day3_Night_Zhena_Entrance4.2
  answers Day3_Night_Zhena_Entrance4.a1 -> Day3_Night_ZhenaYesLet; Day3_Night_Zhena_Entrance4.a2 -> Day3_Night_ZhenaNoLet

script Day3_Night_ZhenaYesLet Zhena
  emotion HappyEntrance
  say Day3_Night_ZhenaYesLet.1
  action EntranceAccept
  say Day3_Night_ZhenaYesLet.2

script Day3_Night_ZhenaNoLet Zhena
  emotion SadEntrance
  say Day3_Night_ZhenaNoLet.1
  action EntranceRefuse
  say Day3_Night_ZhenaNoLet.2
# --- What the windows show on night 3.

script Day3_Night_Window1 TV
  say Day3_Night_Window1.1
  say Day3_Night_Window1.2

script Day3_Night_Window2 TV
  say Day3_Night_Window2.1
  say Day3_Night_Window2.2

script Day3_Night_Window3 TV
  say Day3_Night_Window3.1
  say Day3_Night_Window3.2
